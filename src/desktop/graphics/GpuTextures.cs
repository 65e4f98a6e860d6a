using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Texture = Marrowgate.Engine.Texture;

namespace Marrowgate.Desktop;

/// <summary>
/// The GPU's copies of the engine's textures: made by the time they are drawn, and let go with their originals.
/// </summary>
internal sealed class GpuTextures(GraphicsDevice device)
{
    /// <summary>Pixels go to the GPU a few rows at a time through this much of the heap, taken once.</summary>
    private const int StripBytes = 1 << 20;

    private readonly ConditionalWeakTable<Texture, Texture2D> _copies = [];
    private readonly Stack<Texture> _expected = new();
    private readonly byte[] _strip = new byte[StripBytes];
    private (Texture Texture, Task<PixelRoom> Levels)? _unpacking;

    public Texture2D this[Texture texture] => _copies.TryGetValue(texture, out var copy) ? copy : Upload(texture);

    /// <summary>
    /// Has a texture unpacked in the background and sent to the GPU in a later frame, so that the first frame to draw it need
    /// not do that. A bundle opens in the middle of a step, so the unpacking begins at once when nothing else is in hand: it
    /// then runs beside the rest of that step rather than in front of the draw that follows it. The texture asked for last
    /// is taken first, since it is the one that is about to be drawn; one asked for again goes ahead once more.
    /// </summary>
    public void Prepare(Texture texture)
    {
        _expected.Push(texture);
        UnpackNext();
    }

    /// <summary>Called once a frame. One texture is in hand at a time, which keeps both the frame and the memory small.</summary>
    public void UploadOnePrepared()
    {
        if (_unpacking is { Levels.IsCompleted: true } ready)
            Upload(ready.Texture);
        UnpackNext();
    }

    private void UnpackNext()
    {
        while (_unpacking is null && _expected.TryPop(out var next))
        {
            if (!_copies.TryGetValue(next, out _))
                _unpacking = (next, Task.Run(() => Unpack(next)));
        }
    }

    private static PixelRoom Unpack(Texture texture)
    {
        var room = new PixelRoom(MipChain.ByteCount(texture));
        MipChain.Write(texture, room.Span);
        return room;
    }

    private Texture2D Upload(Texture texture)
    {
        var format = texture.Format == TextureFormat.Rgba ? SurfaceFormat.Color : SurfaceFormat.Alpha8;
        var copy = new Texture2D(device, texture.Width, texture.Height, mipmap: true, format);
        using (var room = TakeLevels(texture))
        {
            foreach (var (index, level) in MipChain.Levels(texture).Index())
                Send(copy, index, level, room.Span.Slice(level.Start, level.Length), MipChain.Channels(texture));
        }

        _copies.Add(texture, copy);
        return copy;
    }

    private void Send(Texture2D copy, int index, MipChain.Level level, ReadOnlySpan<byte> pixels, int channels)
    {
        int rowBytes = level.Width * channels;
        int rowsAtOnce = Math.Max(StripBytes / rowBytes, 1);
        for (int top = 0; top < level.Height; top += rowsAtOnce)
        {
            int rows = Math.Min(rowsAtOnce, level.Height - top);
            pixels.Slice(top * rowBytes, rows * rowBytes).CopyTo(_strip);
            copy.SetData(index, new Rectangle(0, top, level.Width, rows), _strip, 0, rows * rowBytes);
        }
    }

    private PixelRoom TakeLevels(Texture texture)
    {
        if (_unpacking is not { } begun || begun.Texture != texture)
            return Unpack(texture);
        _unpacking = null;
        return begun.Levels.GetAwaiter().GetResult();
    }
}
