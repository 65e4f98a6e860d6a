/*
 * Tests the packaged archives for Linux, Windows and macOS, each unpacked afresh into its own
 * temporary folder. The Linux tests run the program on a virtual display and follow it through its
 * log file, which they read again and again until an expected text appears. The Windows and macOS
 * tests start nothing and inspect the files instead: executable headers, property list, icon and
 * folder layout. Mouse positions for the played level come from Survey, which plays the same
 * opening without a window.
 */
using System.Diagnostics;
using System.Reflection.PortableExecutable;
using System.Xml.Linq;
using Marrowgate.Driver;
using Marrowgate.Endurance;

namespace Marrowgate.Desktop.Tests;

/// <summary>The archives as players get them: unpacked elsewhere, started from another folder, with no SDK to lean on.</summary>
public sealed class PackageTests
{
    /// <summary>
    /// The survey and the packaged game both get this as their saved GuideData, so that both open
    /// on the same screens and the surveyed points hold. The value is JSON kept as a string inside
    /// the preferences.
    /// </summary>
    private const string Taught = """{"GuideTypes":[1,2,3,4,5,6,7,8,9,10,11]}""";

    /// <summary>What the game's own code logs when its loading screen gives way to the home screen.</summary>
    private const string AtHome = "Game Loading... Out";

    private const string MacContents = "Marrowgate.app/Contents";

    [PackageFact("linux-x64")]
    public void ThePackagedGamePlaysItsFirstLevelWithoutTheSdk()
    {
        var points = Survey();
        using var package = new UnpackedPackage("linux-x64");
        using var display = new VirtualDisplay(600, 720);
        package.Write("data/preferences.json", System.Text.Json.JsonSerializer.Serialize(new { GuideData = Taught }));
        Start(display, package, "Marrowgate/Marrowgate");
        // Reads the file anew at each call, so that every check sees what the game has logged
        // since the last one.
        string log() => LogOf(package);
        var window = display.WaitForGame();

        string To(string name) => window.MoveTo(points[name]);
        // Sends the commands of round 0, 1, 2 and so on until the log holds the text. The log is
        // checked before each round, so nothing is sent if the text is already there; after 20
        // minutes the test fails and shows the log.
        void RepeatUntil(string logged, Func<int, string> commands)
        {
            var patience = Stopwatch.StartNew();
            for (int round = 0; !log().Contains(logged); round++)
            {
                Assert.True(patience.Elapsed.TotalMinutes < 20, $"The log never said {logged}:\n{log()}");
                display.Do($"{commands(round)} sleep 0.5");
            }
        }

        // A hand that does not look: while a wave is being fought, neither the tray nor the button is under it.
        RepeatUntil("GameStarted", _ => $"{To("Button_Play")} click 1");
        // Round 0 drags the block at Node_NewBlockPos01 to Cell0, round 1 the one at
        // Node_NewBlockPos02 to Cell1. The cycles of 3 and 5 pair each block position with each
        // cell within 15 rounds. Rounds 5, 11, 17 and so on also click the fight button.
        RepeatUntil("GameFinished", round =>
            $"{To($"Node_NewBlockPos0{round % 3 + 1}")} mousedown 1 sleep 0.1 {To($"Cell{round % 5}")} sleep 0.1 mouseup 1"
            + (round % 6 == 5 ? $" sleep 0.2 {To("Button_Fight")} click 1" : ""));

        Assert.DoesNotContain("ERROR", log());
    }

    /// <summary>The Linux program, moved into the folders of a macOS application, finds its content and reaches home.</summary>
    [PackageFact("linux-x64")]
    public void TheGameFindsItsContentAmongTheResourcesOfAMacApplication()
    {
        using var package = new UnpackedPackage("linux-x64");
        // Also creates Contents, which must exist before the program's folder can be moved into
        // it.
        Directory.CreateDirectory(package[$"{MacContents}/Resources"]);
        // Content must leave first, or it would travel along into MacOS and lie beside the
        // program.
        Directory.Move(package["Marrowgate/content"], package[$"{MacContents}/Resources/content"]);
        // Directory.Move renames the folder to MacOS, so MacOS must not exist beforehand.
        Directory.Move(package["Marrowgate"], package[$"{MacContents}/MacOS"]);

        using var display = new VirtualDisplay(600, 720);
        var game = Start(display, package, $"{MacContents}/MacOS/Marrowgate");
        for (var patience = Stopwatch.StartNew(); !LogOf(package).Contains(AtHome); Thread.Sleep(100))
        {
            // A game that has exited can log nothing more, so the wait ends at once instead of
            // running to two minutes.
            Assert.True(patience.Elapsed.TotalMinutes < 2 && !game.HasExited,
                $"The game never reached home:\n{LogOf(package)}");
        }

        Assert.DoesNotContain("ERROR", LogOf(package));
    }

    [PackageFact("win-x64")]
    public void TheWindowsArchiveHoldsAWindowedProgramWithItsLibrariesAndContent()
    {
        using var package = new UnpackedPackage("win-x64");

        Assert.True(package.IsExecutable("Marrowgate/Marrowgate.exe"));
        foreach (string file in new[] { "Marrowgate.exe", "SDL2.dll", "openal.dll" })
        {
            using var image = new PEReader(File.OpenRead(package[$"Marrowgate/{file}"]));
            // The program and its native libraries must share one processor type, as a 64-bit
            // process cannot load a library built for another.
            Assert.Equal(Machine.Amd64, image.PEHeaders.CoffHeader.Machine);
            // Only a program has a meaningful subsystem here: WindowsGui means that Windows opens
            // no console window beside the game.
            if (file.EndsWith(".exe", StringComparison.Ordinal))
                Assert.Equal(Subsystem.WindowsGui, image.PEHeaders.PEHeader!.Subsystem);
        }

        Assert.True(File.Exists(package["Marrowgate/content/BuiltIn"]));
        Assert.True(File.Exists(package["Marrowgate/settings.json"]));
    }

    [PackageFact("osx-arm64")]
    public void TheMacArchiveIsAnApplicationThatNamesItsProgramVersionAndIcon()
    {
        using var package = new UnpackedPackage("osx-arm64");
        var about = Properties(package[$"{MacContents}/Info.plist"]);

        Assert.Equal("Marrowgate", about["CFBundleName"]);
        Assert.Equal("APPL", about["CFBundlePackageType"]);
        Assert.Equal(Application.Version, about["CFBundleShortVersionString"]);
        Assert.Equal("true", about["NSHighResolutionCapable"]);
        // The program's name is taken from the property list, so the test fails if the list and
        // the file disagree.
        Assert.True(package.IsExecutable($"{MacContents}/MacOS/{about["CFBundleExecutable"]}"));

        var pictures = IconFile.Pictures(File.ReadAllBytes(package[$"{MacContents}/Resources/{about["CFBundleIconFile"]}"]));
        var widthOfKind = new Dictionary<string, int>
        {
            ["icp4"] = 16,
            ["icp5"] = 32,
            ["icp6"] = 64,
            ["ic07"] = 128,
            ["ic08"] = 256,
            ["ic09"] = 512,
            ["ic10"] = 1024,
        };
        // A kind missing from the table is expected to be 0 wide, so a picture of an unknown kind
        // fails too.
        Assert.All(pictures, picture => Assert.Equal(widthOfKind.GetValueOrDefault(picture.Kind), picture.Width));
        // Assert.All passes on an empty list; this line makes an icon without pictures fail.
        Assert.Contains(pictures, picture => picture.Width >= 128);
    }

    /// <summary>All code lies where the program looks for it, built for an Apple processor and signed; content apart.</summary>
    [PackageFact("osx-arm64")]
    public void TheMacApplicationKeepsItsCodeInMacOsAndItsContentInResources()
    {
        using var package = new UnpackedPackage("osx-arm64");
        string code = package[$"{MacContents}/MacOS"];

        // Exactly one entry may lie at the top, so a stray file beside the application fails the
        // test.
        Assert.Equal(["Marrowgate.app"], Directory.GetFileSystemEntries(package[""]).Select(Path.GetFileName));
        // Files in which no slices are found, such as settings.json, are left out, so only code
        // images face the check below.
        var images = Directory.GetFiles(code)
            .Select(file => (Name: Path.GetFileName(file), Slices: MachOFile.Slices(File.ReadAllBytes(file))))
            .Where(image => image.Slices.Count > 0)
            .ToList();
        Assert.Contains(images, image => image.Name == "Marrowgate");
        Assert.Contains(images, image => image.Name.StartsWith("libSDL2", StringComparison.Ordinal));
        Assert.Contains(images, image => image.Name.StartsWith("libopenal", StringComparison.Ordinal));
        // Gives false both when an image has no Arm64 slice and when that slice is marked false.
        Assert.All(images, image =>
            Assert.True(image.Slices.GetValueOrDefault(MachOFile.Arm64), $"{image.Name} has no signed Apple code"));

        Assert.True(File.Exists(Path.Combine(code, "settings.json")));
        Assert.False(Directory.Exists(Path.Combine(code, "content")));
        Assert.True(File.Exists(package[$"{MacContents}/Resources/content/BuiltIn"]));
    }

    /// <summary>Starts a program of the package as a player does, from elsewhere, on the data folder beside it.</summary>
    private static Process Start(VirtualDisplay display, UnpackedPackage package, string program) => display.Start(
        "env", "-C", "/", "-u", "DOTNET_ROOT", "PATH=", package[program], "--data-dir", package["data"], "--seed", "1");

    /// <summary>
    /// The log may not exist yet when polling begins, so a missing file counts as an empty log.
    /// </summary>
    private static string LogOf(UnpackedPackage package) =>
        File.Exists(package["data/logs/latest.log"]) ? File.ReadAllText(package["data/logs/latest.log"]) : "";

    /// <summary>The top-level properties of an Info.plist: texts as they stand, flags as true or false.</summary>
    private static Dictionary<string, string> Properties(string file)
    {
        // A property list's dict alternates keys and values: entries 0 and 1 make the first pair,
        // 2 and 3 the second.
        var entries = XDocument.Load(file).Root!.Element("dict")!.Elements().ToList();
        // A flag is an empty element whose name is its value, so its text would be "".
        string ValueOf(XElement value) => value.Name.LocalName is "true" or "false" ? value.Name.LocalName : value.Value;
        return Enumerable.Range(0, entries.Count / 2)
            .ToDictionary(pair => entries[2 * pair].Value, pair => ValueOf(entries[2 * pair + 1]));
    }

    /// <summary>Where things are on the screen, as a run without a window finds them.</summary>
    private static Dictionary<string, Vector2> Survey() => Scenario.Play(new() { Saved = { ["GuideData"] = Taught } }, game =>
    {
        // The play button must be located before the click that leaves the home screen.
        var points = new Dictionary<string, Vector2> { ["Button_Play"] = game.PointOf("Button_Play") };
        game.Click("Button_Play");
        new BoardPlayer(game).WaitUntilReady();
        foreach (string name in new[] { "Node_NewBlockPos01", "Node_NewBlockPos02", "Node_NewBlockPos03", "Button_Fight" })
            points[name] = game.PointOf(name);
        // Five cells around Node_Block, 144 apart sideways and in two alternating rows: i = 0
        // gives an offset of (-288, -288), i = 1 gives (-144, -144) and i = 4 gives (288, -288).
        for (int i = 0; i < 5; i++)
            points[$"Cell{i}"] = game.PointOf("Node_Block") + new Vector2(i - 2, i % 2 - 2) * 144;
        return points;
    });
}
