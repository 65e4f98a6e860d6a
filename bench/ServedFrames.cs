using System.Diagnostics;
using Marrowgate.Desktop;

namespace Marrowgate.Bench;

/// <summary>
/// The game's window, timed a chunk at a time while bots play on (see <see cref="FrameChunks"/>): each frame that the bots
/// step waits, at the start of a chunk, for the suite to ask; it is timed whole as the window's loop runs it, and then,
/// untimed, its geometry is written for the plain window, which draws the same chunk next.
/// </summary>
internal sealed class ServedFrames : IDisposable
{
    private readonly PlayWindow _window;
    private readonly Runtime _runtime;
    private readonly CapturedFrames _capture;
    private readonly List<double> _chunk = new(FrameChunks.Frames);

    public ServedFrames(PlayWindow window, Runtime runtime, string capture)
    {
        (_window, _runtime) = (window, runtime);
        var backBuffer = window.GraphicsDevice.PresentationParameters;
        _capture = new CapturedFrames(capture, backBuffer.BackBufferWidth, backBuffer.BackBufferHeight);
        Console.WriteLine(FrameChunks.Ready);
    }

    public void RunOneFrame()
    {
        if (_chunk.Count == 0)
        {
            if (Console.ReadLine() is null)
                throw new InvalidOperationException("The suite stopped asking for frames before the fight was over.");
            _capture.BeginChunk();
        }

        long start = Stopwatch.GetTimestamp();
        _window.RunOneFrame();
        _chunk.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);

        // Drawing again, with no step between, makes the same picture that the window has just shown.
        _capture.Add(_runtime.Draw());
        if (_chunk.Count == FrameChunks.Frames)
            EndChunk();
    }

    /// <summary>Answers for the frames of a chunk that the fight's end cut short, and then that there are no more.</summary>
    public void Finish()
    {
        if (_chunk.Count > 0)
            EndChunk();
        if (Console.ReadLine() is not null)
            Console.WriteLine(FrameChunks.Done);
    }

    public void Dispose() => _capture.Dispose();

    private void EndChunk()
    {
        _capture.EndChunk();
        FrameChunks.Reply(_chunk);
        _chunk.Clear();
    }
}
