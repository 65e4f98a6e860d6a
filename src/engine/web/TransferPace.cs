using System.Diagnostics;

namespace Marrowgate.Engine;

/// <summary>
/// Watches a transfer on the real clock and cancels it when, over the last stretch of the given length, fewer bytes arrived
/// than the slowest speed allows. It looks fifteen times in each stretch.
/// </summary>
internal sealed class TransferPace : IDisposable
{
    private const int LooksPerStretch = 15;

    private readonly double _leastBytes;
    private readonly long _stretchTicks;
    private readonly CancellationTokenSource _cancel;
    private readonly Queue<(long At, long Received)> _looks = new();
    private readonly Timer _timer;
    private long _received;
    private bool _isOver;

    public TransferPace(int bytesPerSecond, TimeSpan stretch, CancellationTokenSource cancel)
    {
        _leastBytes = bytesPerSecond * stretch.TotalSeconds;
        _stretchTicks = (long)(stretch.TotalSeconds * Stopwatch.Frequency);
        _cancel = cancel;
        _looks.Enqueue((Stopwatch.GetTimestamp(), 0));
        var every = stretch / LooksPerStretch;
        _timer = new Timer(_ => Look(), null, every, every);
    }

    /// <summary>Whether the transfer was cancelled for going too slowly.</summary>
    public bool HasStalled { get; private set; }

    public void Add(int bytes) => Interlocked.Add(ref _received, bytes);

    /// <summary>Stops looking; a look under way when this is called cancels nothing after it returns.</summary>
    public void Dispose()
    {
        lock (_looks)
            _isOver = true;
        _timer.Dispose();
    }

    private void Look()
    {
        lock (_looks)
        {
            long now = Stopwatch.GetTimestamp(), received = Interlocked.Read(ref _received);
            while (_looks.Count > 1 && now - _looks.ElementAt(1).At >= _stretchTicks)
                _looks.Dequeue();
            var (at, before) = _looks.Peek();
            _looks.Enqueue((now, received));
            if (_isOver || HasStalled || now - at < _stretchTicks || received - before >= _leastBytes)
                return;

            HasStalled = true;
            _cancel.Cancel();
        }
    }
}
