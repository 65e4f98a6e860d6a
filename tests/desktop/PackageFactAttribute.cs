namespace Marrowgate.Desktop.Tests;

/// <summary>A test of an archive that scripts/package has made, in the folder that MARROWGATE_PACKAGES names.</summary>
public sealed class PackageFactAttribute : FactAttribute
{
    private static readonly string? Folder = Environment.GetEnvironmentVariable("MARROWGATE_PACKAGES");

    /// <param name="system">The runtime that the archive is for, such as linux-x64.</param>
    public PackageFactAttribute(string system) =>
        Skip = File.Exists(ArchiveFor(system)) ? null : $"Needs {FileName(system)}, which scripts/test makes on Linux.";

    public static string ArchiveFor(string system) => Folder is null ? "" : Path.Combine(Folder, FileName(system));

    private static string FileName(string system) => $"Marrowgate-{system}.{(system.StartsWith("win-") ? "zip" : "tar.gz")}";
}
