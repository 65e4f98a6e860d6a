/*
 * Declares the options, parses the arguments and hands play a LaunchOptions with the gaps filled
 * in. Arguments that do not parse end in a StartupException before play is called.
 */
using System.CommandLine;
using Marrowgate.Playground;

namespace Marrowgate.Desktop;

/// <summary>Reads the program's options.</summary>
internal static class CommandLine
{
    /// <summary>Answers --help and --version itself; otherwise plays with the options given.</summary>
    public static int Run(string[] arguments, Action<LaunchOptions> play)
    {
        var dataFolder = Option<string>("--data-dir", "DIR", "Where saves, logs and downloaded content are kept.");
        var overrides = Option<string[]>("--set", "Name=Value", "Overrides a setting of settings.json. May be repeated.");
        var language = Option<string>("--language", "en|zh-CN|zh-TW", "Chooses the language, for this run and later ones.");
        var scene = Option<string>("--scene", "NAME", "Opens a test scene in place of the game.");
        var seed = Option<int?>("--seed", "N", "Seeds the random numbers.");
        // Another language becomes a parse error and is refused below.
        language.AcceptOnlyFromAmong([.. GameStart.Languages.Keys]);

        var command = new RootCommand("Marrowgate: hold the city wall with blocks and a bouncing ball.")
        {
            dataFolder, overrides, language, scene, seed,
        };
        // Runs only on Invoke, and not for --help or --version. The seed is nullable so that
        // --seed 0 counts as given, while a missing one is drawn at random; language and scene
        // stay null when absent.
        command.SetAction(given => play(new LaunchOptions(
            given.GetValue(dataFolder) ?? DataFolder.Usual,
            given.GetValue(overrides) ?? [],
            given.GetValue(language),
            given.GetValue(scene),
            given.GetValue(seed) ?? Random.Shared.Next())));

        var parsed = command.Parse(arguments);
        // Reports the first error alone, on one line; the full stop is trimmed because the
        // sentence adds its own.
        if (parsed.Errors is [var error, ..])
            throw StartupException.Usage($"{error.Message.ReplaceLineEndings("").Replace('\t', ' ').TrimEnd('.')}. See --help.");
        // With the default handler off, an exception from play leaves Run as it is, so a
        // StartupException reaches the catch in Program.
        return parsed.Invoke(
            new InvocationConfiguration { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null });
    }

    private static Option<T> Option<T>(string name, string valueName, string description) =>
        new(name) { HelpName = valueName, Description = description };
}
