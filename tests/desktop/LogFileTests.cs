/*
 * Runs LogFile over a folder that already holds the logs of two earlier runs, once with room on
 * the disk and once without. The constructor lays out those logs afresh for each test.
 */
using Marrowgate.Testing;

namespace Marrowgate.Desktop.Tests;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _data = new();

    public LogFileTests()
    {
        _data.Write("logs/latest.log", "INFO the last run\n");
        _data.Write("logs/previous.log", "INFO the run before\n");
    }

    private string LatestPath => _data["logs/latest.log"];

    public void Dispose() => _data.Dispose();

    [Fact]
    public void ANewRunMovesTheLastRunsLogAside()
    {
        WriteARun();

        Assert.Equal("INFO the last run\n", File.ReadAllText(_data["logs/previous.log"]));
        // The log ends its lines as the platform does, so the expected text is converted to match.
        Assert.Equal("INFO started\nERROR stopped\n".ReplaceLineEndings(), File.ReadAllText(LatestPath));
        Assert.Equal(2, Directory.GetFiles(_data["logs"]).Length);
    }

    [FullDiskFact]
    public void ARunThatFindsNoRoomForItsLogLeavesTheEarlierLogsAsTheyWere()
    {
        // The new log is first written beside the old one under this name, so the link sends it to
        // the full device. The count of two files below shows that the link is cleared away too.
        File.CreateSymbolicLink(LatestPath + ".tmp", FullDiskFactAttribute.Device);

        WriteARun();

        Assert.Equal("INFO the last run\n", File.ReadAllText(LatestPath));
        Assert.Equal("INFO the run before\n", File.ReadAllText(_data["logs/previous.log"]));
        Assert.Equal(2, Directory.GetFiles(_data["logs"]).Length);
    }

    private void WriteARun()
    {
        // The log is closed on return, before the tests read the files.
        using var log = new LogFile(LatestPath);
        log.Write(new LogEntry(LogLevel.Info, "started"));
        log.Write(new LogEntry(LogLevel.Error, "stopped"));
    }
}
