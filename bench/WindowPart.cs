using System.Diagnostics;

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
        var start = BenchProcess.For("window", name, capture);
        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        start.Environment["ALSOFT_DRIVERS"] = "null";
        _process = Process.Start(start)!;
    }

    public void WaitUntilReady()
    {
        while (NextWord() != FrameChunks.Ready)
        {
        }
    }

    /// <summary>The milliseconds of the part's next chunk of frames, or none when it has no more.</summary>
    public double[]? TimeChunk()
    {
        _process.StandardInput.WriteLine("time");
        string word = NextWord();
        return word == FrameChunks.Done
            ? null
            : FrameChunks.Read(word) ?? throw new InvalidOperationException($"The window's '{_name}' part was not ready.");
    }

    /// <summary>Ends the part's input, which ends the part, and waits for it to exit.</summary>
    public void Finish()
    {
        _process.StandardInput.Close();
        while (_process.StandardOutput.ReadLine() is { } line)
            BenchProcess.PassOn(line);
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
            BenchProcess.PassOn(line);
        }

        throw new InvalidOperationException($"The window's '{_name}' part ended before it was done.");
    }
}
