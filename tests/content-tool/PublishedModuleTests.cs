/*
 * Publishes a logic module that differs from the built one in a single log text, then plays a game
 * that updates from a local server and looks for that text in its log. The changed text can only
 * come from the published module, so finding it shows that the download was run.
 */
using System.Text;
using Marrowgate.Driver;

namespace Marrowgate.ContentTool.Tests;

public sealed class PublishedModuleTests
{
    [Fact]
    public void AChangedLogicModuleRunsInAnInstalledGame()
    {
        using var folder = new TempFolder();
        string built = Path.Combine(
            BuiltContent.RepositoryRoot, "artifacts/bin/HotFixDll", Path.GetFileName(BuiltContent.Folder), "HotFixDll");
        byte[] image = File.ReadAllBytes(built + ".dll");
        // String literals lie in the image as UTF-16. "Anew!" is as long as "Game ", so it
        // overwrites those five characters without shifting anything behind them, and the log line
        // becomes "Anew!Loading... Enter". If the text is not found, the index is -1 and the copy
        // throws.
        Encoding.Unicode.GetBytes("Anew!")
            .CopyTo(image, image.AsSpan().IndexOf(Encoding.Unicode.GetBytes("Game Loading... Enter")));
        File.WriteAllBytes(folder["HotFixDll.dll"], image);
        File.Copy(built + ".pdb", folder["HotFixDll.pdb"]);

        string InRepository(string path) => Path.Combine(BuiltContent.RepositoryRoot, path);
        Assert.Empty(new ContentPipeline(new BuildOptions(
            InRepository("content"), folder["HotFixDll.dll"], InRepository("src/content-tool/typefaces"), folder["cache"],
            folder["packaged"]))
        { Rules = [] }.Build());
        new Publisher(folder["site"], Application.Version).Publish(folder["packaged"]);
        using var server = new LoopbackServer(request => new(File.ReadAllBytes(folder["site"] + request.Path)));

        var log = PlayFrom(server.Url);

        Assert.Contains(log, line => line.Contains("Anew!Loading... Enter"));
    }

    private static List<string> PlayFrom(string server) => Scenario.Play(
        new ScenarioOptions { Settings = ["OpenDebug=true", "UseRemoteAssetBundle=true", $"GameAssetRemoteUrl={server}"] },
        game =>
        {
            game.Until(() => game.IsShown("Button_Play"), withinSeconds: 3600);
            return game.Run.LogLines;
        });
}
