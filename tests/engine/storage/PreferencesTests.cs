namespace Marrowgate.Engine.Tests;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _data = new();

    private string FilePath => _data["preferences.json"];

    public void Dispose() => _data.Dispose();

    [Fact]
    public void ValuesOutlastTheRunEvenWithoutAnExplicitSave()
    {
        using (Start())
        {
            Preferences.SetInt("language", 41);
            Preferences.SetString("bag", """{"名":1}""");
        }

        using var next = Start();
        Assert.Equal((41, """{"名":1}"""), (Preferences.GetInt("language"), Preferences.GetString("bag")));
        Assert.False(Preferences.HasKey("never"));
        Assert.Equal(["bag", "language"], Preferences.Keys.Order());
        Assert.Equal((7, "none"), (Preferences.GetInt("bag", 7), Preferences.GetString("language", "none")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("""{"level":""")]
    [InlineData("[1]")]
    [InlineData("""{"\ud800":1}""")]
    [InlineData("""{"level":{"a":1}}""")]
    [InlineData("\0\0\0\0")]
    public void ADamagedFileIsSetAsideAndTheBackupTakesItsPlace(string damage)
    {
        SaveLevels(1, 2);
        File.WriteAllText(FilePath, damage);

        using (Start())
            Assert.Equal(1, Preferences.GetInt("level"));

        Assert.Equal(damage, File.ReadAllText(FilePath + ".damaged"));
        Assert.Equal("""{"level":1}""", File.ReadAllText(FilePath));
        Assert.Equal("""{"level":1}""", File.ReadAllText(FilePath + ".bak"));
    }

    [Fact]
    public void AFileThatIsNotUtf8IsSetAsideByteForByteAndNotReadAsBestItCanBe()
    {
        SaveLevels(1, 2);
        byte[] damage = [.. "{\"level\":2,\"bag\":\"he"u8, 0x94, .. "ro\"}"u8];
        File.WriteAllBytes(FilePath, damage);

        using (Start())
            Assert.Equal((1, false), (Preferences.GetInt("level"), Preferences.HasKey("bag")));

        Assert.Equal(damage, File.ReadAllBytes(FilePath + ".damaged"));
    }

    [Fact]
    public void ADamagedFileThatCannotBeMovedStillGivesWayToTheBackup()
    {
        SaveLevels(1, 2);
        File.WriteAllText(FilePath, "{");
        Directory.CreateDirectory(FilePath + ".damaged");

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
        var obstacle = Directory.CreateDirectory(FilePath + ".tmp");

        Preferences.SetInt("level", 2);
        Preferences.Save();
        Assert.Contains("could not be saved", Assert.Single(run.Errors));
        Assert.Equal("""{"level":1}""", File.ReadAllText(FilePath));

        obstacle.Delete();
        run.Runtime.NotifyPause(true);
        Assert.Equal("""{"level":2}""", File.ReadAllText(FilePath));
    }

    [FullDiskFact]
    public void ASaveThatTheDiskHasNoRoomForLeavesNothingOfItBehind()
    {
        SaveLevels(1);
        using var run = Start();
        File.CreateSymbolicLink(FilePath + ".tmp", FullDiskFactAttribute.Device);

        Preferences.SetInt("level", 2);
        Preferences.Save();

        Assert.Contains("No space", Assert.Single(run.Errors));
        Assert.Equal(FilePath, Assert.Single(Directory.GetFileSystemEntries(_data.Path)));
        Assert.Equal("""{"level":1}""", File.ReadAllText(FilePath));
    }

    private HeadlessRun Start() => new(new RunOptions { DataFolder = _data.Path });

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
