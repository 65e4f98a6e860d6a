using System.Diagnostics;
using System.Globalization;

namespace Marrowgate.Bench;

/// <summary>
/// A part of the window suite in a process of its own, started by this one, whose frames are timed a chunk at a time when
/// this one asks (see <see cref="FrameChunks"/>). The figures it reports are passed on.
/// </summary>
internal sealed class WindowPart : IDisposable
{
    private readonly string _name;
    private readonly Process _process;

    public WindowPart(string name, string capture)
    {
        _name = name;
        var start = new ProcessStartInfo("dotnet", [typeof(Suite).Assembly.Location, "window", name, capture])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        start.Environment["ALSOFT_DRIVERS"] = "null";
        _process = Process.Start(start)!;
    }

    public void WaitUntilReady()
    {
        while (NextWord() != FrameChunks.Ready)
        {
        }
    }

    public double[] TimeChunk()
    {
        _process.StandardInput.WriteLine("time");
        return FrameChunks.Read(NextWord()) ?? throw new InvalidOperationException($"The window's '{_name}' part was not ready.");
    }

    /// <summary>Ends the part's input, which ends the part, and waits for it to exit.</summary>
    public void Finish()
    {
        _process.StandardInput.Close();
        while (_process.StandardOutput.ReadLine() is { } line)
            PassOn(line);
        _process.WaitForExit();
        if (_process.ExitCode != 0)
            throw new InvalidOperationException($"The window's '{_name}' part failed.");
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill();
        _process.Dispose();
    }

    private string NextWord()
    {
        while (_process.StandardOutput.ReadLine() is { } line)
        {
            if (FrameChunks.IsWord(line))
                return line;
            PassOn(line);
        }

        throw new InvalidOperationException($"The window's '{_name}' part ended before it was done.");
    }

    /// <summary>Only the figures are passed on; anything else the game wrote goes to the error stream.</summary>
    private static void PassOn(string line)
    {
        if (line.Split(": ") is [_, var value] && double.TryParse(value, CultureInfo.InvariantCulture, out _))
            Console.WriteLine(line);
        else
            Console.Error.WriteLine(line);
    }
}
