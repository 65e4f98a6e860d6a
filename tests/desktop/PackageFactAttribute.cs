namespace Marrowgate.Desktop.Tests;

/// <summary>A test of the archive that scripts/test has made and names in MARROWGATE_PACKAGE.</summary>
public sealed class PackageFactAttribute : FactAttribute
{
    public PackageFactAttribute() => Skip = Archive is null ? "Needs the package that scripts/test makes on Linux." : null;

    public static string? Archive => Environment.GetEnvironmentVariable("MARROWGATE_PACKAGE");
}
