/*
 * Covers the small helpers of the framework: logging, haptics, list parsing, files, digests and
 * identifiers. The tests share nothing but the headless run, whose log lines and errors serve as
 * evidence in several of them. The logging test runs isolated because its switch is static and
 * would silence the others.
 */
using GameInit.Framework;
using GameInit.Game;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Host.Tests;

public sealed class UtilityTests : IDisposable
{
    private readonly HeadlessRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void WithLoggingOffOnlyErrorsAreWritten() => Isolated.Run(() =>
    {
        // The text is logged as it stands: without arguments the placeholder stays, and the
        // recorded line carries no timestamp.
        Logger.LogMagenta("{0} on", withTimestamp: true);
        Logger.EnableLog = false;
        Logger.Log("info");
        Logger.LogBlue("blue");
        Logger.LogWarning("warning");
        Logger.LogError("error");

        Assert.Equal(["{0} on", "error"], _run.LogLines);
    });

    [Fact]
    public void HapticsFollowTheSwitch()
    {
        var haptics = new VibrationsShake();
        haptics.HapticSuccess();
        haptics.IsOpenShake = false;
        haptics.HapticLightImpact();

        Assert.Equal(["Haptics: Success"], _run.LogLines);
    }

    [Fact]
    public void SeparatedListsReadBadPiecesAsZeroAndZeroAsNoValue()
    {
        Assert.Equal([3, 0, 5], "3|x|5".ToListInt());
        Assert.Equal([1.5f, 0, 2], "1.5,,2".ToListFloat(','));
        Assert.Equal(["a", "", "b"], "a||b".ToList());
        // A lone "0" means no value and gives null for numbers, while the string list keeps it as
        // an entry.
        Assert.Null("0".ToListInt());
        Assert.Equal(["0"], "0".ToList());
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndLeavesTheFileAsItWas()
    {
        int read = 0;
        FileUtil.SavePersistentFile("deep/score", writer => writer.Write(7));
        // The callback throws before writing, and the 7 saved earlier must survive. The missing
        // "deep" folder was made by the first save.
        FileUtil.SavePersistentFile("deep/score", _ => throw new InvalidOperationException("no score"));

        Assert.True(FileUtil.LoadPersistentFile("deep/score", reader => read = reader.ReadInt32()));
        // The file holds four bytes, so reading eight fails and is logged.
        Assert.False(FileUtil.LoadPersistentFile("deep/score", reader => reader.ReadInt64()));
        Assert.False(FileUtil.LoadPersistentFile("missing", _ => read = -1));
        // Two errors come from the two failing callbacks; a missing file returns false without an
        // error and without calling its reader.
        Assert.Equal((7, 2), (read, _run.Errors.Count));
    }

    [Fact]
    public void ListingsFilterByExtensionAndCanBeMadeRelative()
    {
        using var folder = new TempFolder();
        foreach (string file in new[] { "x.png", "x.png.tmp", "ui/main.png" })
            folder.Write(file, "");
        List<string> all = [], drafts = [];

        // Here the extensions are left out of the result, whereas RecursiveDirectory2 keeps
        // nothing but them.
        FileUtil.RecursiveDirectory(folder.Path, all, recursive: true, [".tmp"]);
        FileUtil.RecursiveDirectory2(folder.Path, drafts, recursive: false, [".tmp", "tmp"]);
        FileUtil.SetPathToRelative(FileUtil.FormatPath(folder.Path.Replace('\\', '/')), all, ignoreExtension: true);

        Assert.Equal(["x", "ui/main"], all);
        // Both given endings fit the file, yet it is listed once.
        Assert.EndsWith("/x.png.tmp", Assert.Single(drafts));
    }

    [Fact]
    public void DigestsMatchTheirPublishedTestVectors()
    {
        using var folder = new TempFolder();

        // The file starts with a byte order mark, but the digest is that of "abc" alone.
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", MD5Util.MD5file(folder.Write("abc", "\uFEFFabc")));
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", MD5Util.SHA256("abc"));
        Assert.StartsWith("md5file() fail, error:", Assert.Throws<IOException>(() => MD5Util.MD5file(folder["none"])).Message);
    }

    [Fact]
    public void IdentifiersKeepRisingThroughAFullSequenceAndAClockSetBack()
    {
        var generator = new IdGenerator.SnowflakeId(1, 2);
        long first = generator.NextId();
        Assert.Equal(first + 1, generator.NextId());
        Assert.Equal($"{Time.UtcNow.ToLocalTime():yyyy-MM-dd HH:mm:ss:fff}_1_2_1", IdGenerator.SnowflakeId.AnalyzeId(first + 1));

        // Sets the sequence to its last value, 18 bits all set. The next identifier has to borrow
        // the following millisecond and start again at 0, which adds 1 << 22, since 22 bits lie
        // below the time.
        generator.sequence = 0x3FFFF;
        long wrapped = generator.NextId();
        Assert.Equal(first + (1 << 22), wrapped);
        // The run's clock has not moved, so the generator is now ahead of it and must go on from
        // its own time rather than fall back.
        Assert.Equal(wrapped + 1, generator.NextId());
        Assert.StartsWith("datacenter Id", Assert.Throws<ArgumentException>(() => new IdGenerator.SnowflakeId(4, 4)).Message);
    }

    [Fact]
    public void ThreadsWithoutAnEngineDrawDistinctIdentifiers()
    {
        var generator = new IdGenerator.SnowflakeId(0, 0);
        var identifiers = new long[20_000];

        // All iterations share one generator, and each writes to its own slot, so a duplicate can
        // come from the generator alone.
        Parallel.For(0, identifiers.Length, i => identifiers[i] = generator.NextId());

        Assert.Equal(identifiers.Length, identifiers.Distinct().Count());
    }
}
