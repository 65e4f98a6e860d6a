using System.ComponentModel;
using System.Diagnostics;

namespace Marrowgate.ContentTool;

/// <summary>The npm packages that hold the typefaces. They are installed from the lock file when first needed.</summary>
public sealed class FontPackages(string folder)
{
    private const string Fredoka = "fredoka", Noto = "noto-sans-sc";

    public string LatinFile => Installed(Fredoka, "600SemiBold/Fredoka_600SemiBold.ttf");

    public string ChineseFile => Installed(Noto, "700Bold/NotoSansSC_700Bold.ttf");

    /// <summary>The licences, which must go wherever the glyphs go.</summary>
    public string Licences =>
        string.Join("\n\n", new[] { Fredoka, Noto }.Select(each => File.ReadAllText(Installed(each, "LICENSE_FONT"))));

    private string Installed(string package, string file)
    {
        string path = Path.Combine(folder, "node_modules", "@expo-google-fonts", package, file);
        if (!File.Exists(path))
            Install();
        return path;
    }

    private void Install()
    {
        const string arguments = "ci --ignore-scripts --no-audit --no-fund --prefer-offline";
        // On Windows npm is a script, which only the command interpreter starts.
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo("cmd", $"/c npm {arguments}")
            : new ProcessStartInfo("npm", arguments);
        start.WorkingDirectory = folder;
        try
        {
            using var npm = Process.Start(start)!;
            npm.WaitForExit();
            if (npm.ExitCode != 0)
                throw Failure($"npm ci ended with code {npm.ExitCode}");
        }
        catch (Win32Exception error)
        {
            throw Failure(error.Message);
        }
    }

    private ContentException Failure(string reason) => new(new SourceLine(Path.Combine(folder, "package.json")),
        $"The typefaces could not be installed: {reason}", "Install Node.js, which brings npm, go online and build again.");
}
