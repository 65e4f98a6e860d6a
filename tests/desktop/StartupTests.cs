using System.Diagnostics;
using Marrowgate.Testing;

namespace Marrowgate.Desktop.Tests;

public sealed class StartupTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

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
    public void ADataFolderThatIsUnusableOrInUseIsRefused()
    {
        AssertRefuses(1, "cannot be written", ["--data-dir", _folder.Write("file", "")]);

        using var firstGame = new DataFolder(_folder.Path);
        AssertRefuses(1, "Another Marrowgate", ["--data-dir", _folder.Path]);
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
        var start = new ProcessStartInfo("dotnet", [typeof(Launcher).Assembly.Location, .. options]);
        start.RedirectStandardError = true;
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var game = Process.Start(start)!;
        string said = game.StandardError.ReadToEnd().Trim();
        game.WaitForExit();

        Assert.Equal(exitCode, game.ExitCode);
        Assert.Contains(part, Assert.Single(said.Split('\n')));
    }
}
