using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Texture = Marrowgate.Engine.Texture;

namespace Marrowgate.Desktop;

/// <summary>
/// A texture's unpacked levels on their way to its GPU copy, a strip of rows at a time, so that the sending can stop at the
/// end of a frame's share and go on in the next.
/// </summary>
internal sealed class PageUpload(Texture texture, Texture2D copy, PixelRoom room) : IDisposable
{
    private readonly List<MipChain.Level> _levels = MipChain.Levels(texture);
    private readonly int _channels = MipChain.Channels(texture);
    private int _level;
    private int _top;

    public Texture Texture => texture;
    public Texture2D Copy => copy;
    public bool IsDone => _level >= _levels.Count;

    /// <summary>
    /// Sends strips through <paramref name="strip"/> until about <paramref name="budget"/> bytes have gone, or all.
    /// </summary>
    public void Send(byte[] strip, long budget)
    {
        long sent = 0;
        while (!IsDone && sent < budget)
            sent += SendStrip(strip);
    }

    public void Dispose() => room.Dispose();

    private int SendStrip(byte[] strip)
    {
        var level = _levels[_level];
        int rowBytes = level.Width * _channels;
        int rows = Math.Min(Math.Max(strip.Length / rowBytes, 1), level.Height - _top);
        int bytes = rows * rowBytes;
        room.Span.Slice(level.Start + _top * rowBytes, bytes).CopyTo(strip);
        copy.SetData(_level, new Rectangle(0, _top, level.Width, rows), strip, 0, bytes);
        _top += rows;
        if (_top >= level.Height)
            (_level, _top) = (_level + 1, 0);
        return bytes;
    }
}
