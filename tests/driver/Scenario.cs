using GameInit.Framework;
using Marrowgate.Desktop;

namespace Marrowgate.Driver;

/// <summary>
/// Plays the real game on the built content, without a window. Each scenario has its own copy of the game's statics (see
/// <see cref="Isolated"/> for what its script may capture), and fails on any error in the log that it did not expect.
/// </summary>
public static class Scenario
{
    public static void Play(Action<GameDriver> script) => Play(new ScenarioOptions(), script);

    public static void Play(ScenarioOptions options, Action<GameDriver> script) => Play(options, game =>
    {
        script(game);
        return true;
    });

    /// <summary>Plays a scenario that hands something back: a number, a text, a list of them.</summary>
    public static T Play<T>(ScenarioOptions options, Func<GameDriver, T> script) => Isolated.Run(() => PlayHere(options, script));

    private static T PlayHere<T>(ScenarioOptions options, Func<GameDriver, T> script)
    {
        using var run = new HeadlessRun(new RunOptions
        {
            Seed = options.Seed,
            IsRepeatable = options.IsRepeatable,
            DataFolder = options.DataFolder,
            PackagedFolder = options.PackagedFolder,
            Settings = SettingsFile.Read(SettingsFile.Shipped, options.Settings),
        });
        foreach (var (key, text) in options.Saved)
            Preferences.SetString(key, text);

        var game = new GameDriver(run, options.Language);
        try
        {
            Playground.GameStart.Start(options.Language, options.Scene);
            if (options.IsNative)
                SetUpConfig.Instance?.HotFixType = LoadDllType.System;
            var result = script(game);
            run.Runtime.Dispose();
            game.RequireNoErrors();
            return result;
        }
        catch (Exception failure) when (failure is not ScenarioException && game.UnexpectedErrors.Any())
        {
            throw new ScenarioException(
                $"{failure.Message}\nThe log held:\n{string.Join('\n', game.UnexpectedErrors.Take(5))}", failure);
        }
    }
}
