/*
 * Checks that preferences survive from one run of the engine to the next, using real files in a
 * temporary folder. A test sets values through the static Preferences or plants a file by hand,
 * then calls Start to open a run over the same folder and compares both the values read and the
 * bytes on disk. Beside the current file lie a `.bak` with the state before the last save, a
 * `.tmp` used while saving, and numbered `.damaged` copies of what could not be read. SaveLevels
 * and WithStrayBytes prepare those states before the run under test begins.
 */
using System.Text;

namespace Marrowgate.Engine.Tests;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the files of
    /// another.
    /// </summary>
    private readonly TempFolder _data = new();

    private string FilePath => _data["preferences.json"];

    public void Dispose() => _data.Dispose();

    [Fact]
    public void ValuesOutlastTheRunEvenWithoutAnExplicitSave()
    {
        // Nothing here calls Save, so the values can only reach the file when the run is disposed
        // at the end of this block.
        using (Start())
        {
            Preferences.SetInt("language", 41);
            Preferences.SetString("bag", """{"名":1}""");
        }

        using var next = Start();
        // The bag is itself JSON text, and it must come back as the same string rather than as a
        // parsed object.
        Assert.Equal((41, """{"名":1}"""), (Preferences.GetInt("language"), Preferences.GetString("bag")));
        Assert.False(Preferences.HasKey("never"));
        Assert.Equal(["bag", "language"], Preferences.Keys.Order());
        // A value of the other type counts as missing: "bag" holds a string, so GetInt gives its
        // fallback 7, and "language" holds a number, so GetString gives "none".
        Assert.Equal((7, "none"), (Preferences.GetInt("bag", 7), Preferences.GetString("language", "none")));
    }

    /// <summary>
    /// The cases are an empty file, one cut short, an array at the top, four zero bytes, a stray
    /// byte in a file cut short, and a doubled comma. A single trailing comma is accepted, as the
    /// test of files written by hand shows.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("""{"level":""")]
    [InlineData("[1]")]
    [InlineData("\0\0\0\0")]
    [InlineData("{\"level\":2,\"bag\":\"he\u0094ro\",")]
    [InlineData("{\"level\":2,,}")]
    public void AFileThatIsNoJsonObjectIsSetAsideByteForByteAndTheBackupTakesItsPlace(string damage)
    {
        // The second save turns the first into the backup, so `.bak` holds level 1. Ending that
        // run must not write once more, or the backup would hold level 2 and the check below would
        // fail.
        SaveLevels(1, 2);
        File.WriteAllBytes(FilePath, WithStrayBytes(damage));

        using (Start())
            Assert.Equal(1, Preferences.GetInt("level"));

        // The damaged bytes are compared raw, because decoding them as text would hide a changed
        // stray byte.
        Assert.Equal(WithStrayBytes(damage), File.ReadAllBytes(FilePath + ".damaged.1"));
        Assert.Equal("""{"level":1}""", File.ReadAllText(FilePath));
        // The backup still holds level 1 after the recovery; had the damaged file been rotated
        // into it, the last good state would be lost.
        Assert.Equal("""{"level":1}""", File.ReadAllText(FilePath + ".bak"));
    }

    /// <summary>Each stray member beside good ones; U+0094 stands for the lone byte 0x94, which is not UTF-8.</summary>
    [Theory]
    [InlineData("\"foo\":1.5")]
    [InlineData("\"foo\":true")]
    [InlineData("\"foo\":null")]
    [InlineData("\"foo\":{\"a\":\"b\u0094\"}")]
    [InlineData("\"foo\":[1]")]
    [InlineData("\"foo\":99999999999")]
    [InlineData("\"fo\u0094\":1")]
    [InlineData("\"foo\":\"he\u0094ro\"")]
    [InlineData("\"\\ud800\":1")]
    [InlineData("\"foo\":\"\\ud800\"")]
    public void AStrayValueIsSetAsideAloneAndEveryReadableOneIsKept(string stray)
    {
        // The stray member sits between good ones, so reading has to go on after it. 5.0 and 1e3
        // are whole numbers in another notation and must be read as the integers 5 and 1000.
        byte[] file = WithStrayBytes($$"""{"level":7, {{stray}}, "bag":"名", "whole":5.0, "thousand":1e3}""");
        File.WriteAllBytes(FilePath, file);

        using (var run = Start())
        {
            Assert.Equal((7, "名", 5, 1000), (Preferences.GetInt("level"), Preferences.GetString("bag"),
                Preferences.GetInt("whole"), Preferences.GetInt("thousand")));
            Assert.Equal(["bag", "level", "thousand", "whole"], Preferences.Keys.Order());
            // Whatever the stray member is, it costs exactly one log line, and "foo" does not show
            // up among the keys.
            Assert.Contains("set aside", Assert.Single(run.LogLines));
        }

        Assert.Equal(file, File.ReadAllBytes(FilePath + ".damaged.1"));
        // The file is rewritten without the stray member and with its numbers in plain form, so
        // the next start finds nothing to set aside.
        Assert.Equal("""{"level":7,"bag":"名","whole":5,"thousand":1000}""", File.ReadAllText(FilePath));
    }

    /// <summary>What a person editing the file by hand leaves in it is passed over, and nothing is set aside for it.</summary>
    [Theory]
    [InlineData("{\"level\":7,\"bag\":\"名\",}")]
    [InlineData("// my save\n{\"level\":7, /* was 3 */ \"bag\":\"名\"}")]
    [InlineData("\uFEFF{\r\n\t\"level\": 7,\r\n\t\"bag\": \"名\",\r\n}\r\n")]
    [InlineData("{\"level\":7, \"bag\": {\"名\": [1, 2]}}", "{\"名\": [1, 2]}")]
    public void AFileWrittenByHandIsReadWhole(string file, string bag = "名")
    {
        // WriteAllText adds no byte order mark of its own, so the U+FEFF in the third case is the
        // only one. In the fourth case an object as a value is read as its own text, spaces
        // included.
        File.WriteAllText(FilePath, file);

        using (var run = Start())
        {
            Assert.Equal((7, bag), (Preferences.GetInt("level"), Preferences.GetString("bag")));
            Assert.Empty(run.LogLines);
        }

        Assert.Empty(Directory.EnumerateFiles(_data.Path, "*.damaged.*"));
    }

    /// <summary>The last of two values under one name is read; the file is copied aside unless both are the same.</summary>
    [Theory]
    [InlineData("""{"level":7,"level":7.0}""", false)]
    [InlineData("""{"level":2,"level":7}""", true)]
    [InlineData("""{"level":"7","level":7}""", true)]
    [InlineData("""{"level":7,"level":null}""", true)]
    public void ANameGivenTwiceIsReadAsItsLastValue(string file, bool isSetAside)
    {
        // 7 and 7.0 are the same value, so nothing is lost and the file stays as it is. The string
        // "7" differs from the number 7, and a null is unreadable, so there the earlier 7 stands;
        // both cases are copied aside.
        File.WriteAllText(FilePath, file);

        using (var run = Start())
        {
            Assert.Equal(7, Preferences.GetInt("level"));
            Assert.Equal(isSetAside, run.LogLines.Any(line => line.Contains("set aside")));
        }

        Assert.Equal(isSetAside, File.Exists(FilePath + ".damaged.1"));
        Assert.Equal(isSetAside ? """{"level":7}""" : file, File.ReadAllText(FilePath));
    }

    [Fact]
    public void EachDamageKeepsACopyOfItsOwnAndOnlyTheLastFewAreKept()
    {
        // Each start meets a newly damaged file and makes one more copy. The numbers go on rising
        // after old copies are dropped, so after seven starts the copies are 3 to 7.
        for (int start = 1; start <= 7; start++)
        {
            File.WriteAllText(FilePath, $$"""{"level":{{start}},"foo":true}""");
            using (Start())
                Assert.Equal(start, Preferences.GetInt("level"));
        }

        // SetAside does for a single value what the copies do for the file: it stores the text
        // under a numbered key and returns that key. The number carries on across runs.
        for (int start = 1; start <= 7; start++)
        {
            using (Start())
                Assert.Equal($"bag.damaged.{start}", Preferences.SetAside("bag", $"damage {start}"));
        }

        // Range(3, 5) means five numbers from 3, so copies 3 to 7. Of the keys set aside only the
        // last three remain, 5 to 7.
        Assert.Equal(
            [.. Enumerable.Range(3, 5).Select(start => $$"""{"level":{{start}},"foo":true}""")],
            Enumerable.Range(3, 5).Select(start => File.ReadAllText($"{FilePath}.damaged.{start}")));
        Assert.False(File.Exists(FilePath + ".damaged.2"));
        using var last = Start();
        Assert.Equal(["bag.damaged.5", "bag.damaged.6", "bag.damaged.7", "level"],
            Preferences.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("damage 7", Preferences.GetString("bag.damaged.7"));
    }

    [Fact]
    public void ADamagedFileThatCannotBeMovedStillGivesWayToTheBackup()
    {
        SaveLevels(1, 2);
        File.WriteAllText(FilePath, "{");
        // A folder already holding the copy's name makes the move fail, yet the backup must still
        // be loaded and the failure reported once.
        Directory.CreateDirectory(FilePath + ".damaged.1");

        using var run = Start();

        Assert.Equal(1, Preferences.GetInt("level"));
        Assert.Contains("could not be moved", Assert.Single(run.Errors));
    }

    [Fact]
    public void WithTheBackupDamagedTooTheGameStartsAfresh()
    {
        _data.Write("preferences.json", "{");
        _data.Write("preferences.json.bak", "{");

        using var run = Start();

        Assert.False(Preferences.HasKey("level"));
    }

    [Fact]
    public void ASaveThatFailsIsReportedLeavesTheOldFileAndIsTriedAgain()
    {
        SaveLevels(1);
        using var run = Start();
        // A folder in the place of the temporary file keeps the writer from creating it, so the
        // save fails before the old file is touched.
        var obstacle = Directory.CreateDirectory(FilePath + ".tmp");

        // The save only hands the file to its writer; the failure comes back in a frame after it.
        Preferences.SetInt("level", 2);
        Preferences.Save();
        Assert.Empty(run.Errors);
        // The writer works beside the frames, so the test steps frames until the error arrives and
        // gives up after ten seconds instead of hanging.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (run.Errors.Count == 0 && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(1);
            run.Step();
        }
        Assert.Contains("could not be saved", Assert.Single(run.Errors));
        Assert.Equal("""{"level":1}""", File.ReadAllText(FilePath));

        obstacle.Delete();
        // Level 2 is not set again: the failed save must have left it marked as unsaved. The file
        // is read straight afterwards, so the pause has to finish writing before it returns.
        run.Runtime.NotifyPause(true);
        Assert.Equal("""{"level":2}""", File.ReadAllText(FilePath));
    }

    [FullDiskFact]
    public void ASaveThatTheDiskHasNoRoomForLeavesNothingOfItBehind()
    {
        SaveLevels(1);
        using var run = Start();
        // The link sends what is written to the temporary file on to the full device, so the
        // failure comes during writing and not on opening.
        File.CreateSymbolicLink(FilePath + ".tmp", FullDiskFactAttribute.Device);

        Preferences.SetInt("level", 2);
        Preferences.Save();
        // Flush waits for the writer and reports its failure, so no frame has to be stepped here.
        Preferences.Flush();

        Assert.Contains("No space", Assert.Single(run.Errors));
        // One entry in the folder means that the link was removed too. A single earlier save
        // leaves no backup.
        Assert.Equal(FilePath, Assert.Single(Directory.GetFileSystemEntries(_data.Path)));
        Assert.Equal("""{"level":1}""", File.ReadAllText(FilePath));
    }

    [Fact]
    public void SavesInQuickSuccessionReachTheFileInTheirOrder()
    {
        SaveLevels(0);
        using (Start())
        {
            for (int level = 1; level <= 200; level++)
            {
                Preferences.SetInt("level", level);
                Preferences.Save();
            }

            Preferences.Flush();
            Assert.Equal("""{"level":200}""", File.ReadAllText(FilePath));
        }

        // Level 199 in the backup shows that the save before the last was also written, not merged
        // into the last one.
        Assert.Equal("""{"level":199}""", File.ReadAllText(FilePath + ".bak"));
        Assert.Equal([FilePath, FilePath + ".bak"], Directory.GetFiles(_data.Path).Order());
    }

    /// <summary>UTF-8, but with the lone byte 0x94 for each U+0094.</summary>
    private static byte[] WithStrayBytes(string text) =>
        [.. Encoding.UTF8.GetBytes(text.Replace('\u0094', '\u007f')).Select(each => each == 0x7f ? (byte)0x94 : each)];

    /// <summary>
    /// Runs of one test share the folder, so a new run acts like a restart of the game. The caller
    /// disposes it before starting another.
    /// </summary>
    private HeadlessRun Start() => new(new RunOptions { DataFolder = _data.Path });

    /// <summary>
    /// Saves each level separately and ends the run, so the file holds the last level and the
    /// backup the one before: 1, 2 leaves 2 and 1.
    /// </summary>
    private void SaveLevels(params int[] levels)
    {
        using var run = Start();
        foreach (int level in levels)
        {
            Preferences.SetInt("level", level);
            Preferences.Save();
        }
    }
}
