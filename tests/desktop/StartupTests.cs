/*
 * Checks how the program refuses to start, mostly by running it as a separate process with no
 * display and reading its exit code and standard error. Start runs the process, and AssertRefuses
 * adds the rule that a refusal is exactly one line. Malformed settings are tested in this process
 * instead, through SettingsFile.Read.
 */
using System.Diagnostics;
using Marrowgate.Testing;

namespace Marrowgate.Desktop.Tests;

public sealed class StartupTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each text is split at spaces into separate arguments. Bad options exit with 2, while the
    /// failures in the tests below exit with 1.
    /// </summary>
    [Theory]
    [InlineData("--fast", 2, "--fast")]
    [InlineData("--seed many", 2, "many")]
    [InlineData("--language fr", 2, "zh-TW")]
    [InlineData("--set Colour=red", 2, "no setting 'Colour'")]
    [InlineData("--set AllowGm=maybe", 2, "true or false")]
    [InlineData("--scene Nowhere", 2, "Gallery")]
    public void ABadOptionIsNamedInOneLine(string options, int exitCode, string part) =>
        AssertRefuses(exitCode, part, ["--data-dir", _folder.Path, .. options.Split(' ')]);

    [WindowFact]
    public void WithoutADisplayItSaysSo() => AssertRefuses(1, "no display", ["--data-dir", _folder.Path]);

    [Fact]
    public void ADataFolderInUseIsRefused()
    {
        // Holds the folder until the test ends, so the started program finds it in use.
        using var firstGame = new DataFolder(_folder.Path);
        AssertRefuses(1, "Another Marrowgate", ["--data-dir", _folder.Path]);
    }

    /// <summary>It goes on as far as the display, which this test withholds, having said once that it keeps nothing.</summary>
    [Fact]
    public void ADataFolderThatCannotBeCreatedIsPlayedWithoutSaving()
    {
        // The parent of this path is a file, so no directory can be created there.
        string underAFile = Path.Combine(_folder.Write("file", ""), "data");

        var (exitCode, said) = Start(["--data-dir", underAFile]);

        Assert.Equal(1, exitCode);
        Assert.Single(said, line => line.Contains("Nothing will be saved") && line.Contains(underAFile));
        // The display is the last complaint, which shows that the start went on past the folder.
        Assert.Contains("no display", said[^1]);
        Assert.False(Directory.Exists(underAFile));
    }

    [Theory]
    [InlineData("{ \"AllowGm\": ", "not valid JSON")]
    [InlineData("[]", "one JSON object")]
    [InlineData("{ \"AllowGm\": 3 }", "AllowGm")]
    public void MalformedSettingsAreRefused(string text, string part) =>
        Assert.Contains(
            part, Assert.Throws<StartupException>(() => SettingsFile.Read(_folder.Write("settings.json", text), [])).Message);

    private static void AssertRefuses(int exitCode, string part, string[] options)
    {
        var (exited, said) = Start(options);

        Assert.Equal(exitCode, exited);
        // Empty output also splits into one line, "", but that line fails the search for the text.
        Assert.Contains(part, Assert.Single(said));
    }

    /// <summary>Runs the program without a display; gives its exit code and the lines of its standard error.</summary>
    private static (int ExitCode, string[] Said) Start(string[] options)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(Launcher).Assembly.Location, .. options]);
        start.RedirectStandardError = true;
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var game = Process.Start(start)!;
        // Reads to the end before waiting for the exit, since a child blocked on a full pipe would
        // never exit. Trimming removes the final newline, which would otherwise add an empty line
        // to the split.
        string said = game.StandardError.ReadToEnd().Trim();
        game.WaitForExit();
        return (game.ExitCode, said.Split('\n'));
    }
}
