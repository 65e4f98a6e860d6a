namespace Marrowgate.Desktop.Tests;

/// <summary>A test that writes to a device that is always full, which only Linux has.</summary>
public sealed class FullDiskFactAttribute : FactAttribute
{
    public const string Device = "/dev/full";

    public FullDiskFactAttribute() => Skip = File.Exists(Device) ? null : $"Needs {Device}.";
}
