using System.Diagnostics;
using System.IO.Compression;
using Marrowgate.Testing;

namespace Marrowgate.Desktop.Tests;

/// <summary>An archive that scripts/package made, unpacked into a folder of its own as a player unpacks it.</summary>
internal sealed class UnpackedPackage : IDisposable
{
    private readonly TempFolder _folder = new();

    public UnpackedPackage(string system)
    {
        string archive = PackageFactAttribute.ArchiveFor(system);
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            ZipFile.ExtractToDirectory(archive, _folder.Path);
            return;
        }

        using var unpacking = Process.Start("tar", ["-xzf", archive, "-C", _folder.Path]);
        unpacking.WaitForExit();
        Assert.Equal(0, unpacking.ExitCode);
    }

    /// <summary>The full path of something in the archive.</summary>
    public string this[string relativePath] => _folder[relativePath];

    public string Write(string relativePath, string text) => _folder.Write(relativePath, text);

    /// <summary>Whether the file is there, and whoever unpacked it may run it, where files have modes that say so.</summary>
    public bool IsExecutable(string relativePath)
    {
        const UnixFileMode Runnable = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        string file = this[relativePath];
        return File.Exists(file) && (OperatingSystem.IsWindows() || (File.GetUnixFileMode(file) & Runnable) == Runnable);
    }

    public void Dispose() => _folder.Dispose();
}
