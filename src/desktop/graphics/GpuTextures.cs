using System.Runtime.CompilerServices;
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

    /// <summary>What a frame sends of a page prepared ahead: a few milliseconds' copying even with a software renderer.</summary>
    private const long BytesAFrame = 4 << 20;

    private readonly ConditionalWeakTable<Texture, Texture2D> _copies = [];
    private readonly Stack<Texture> _expected = new();
    private readonly byte[] _strip = new byte[StripBytes];
    private (Texture Texture, Task<PixelRoom> Levels)? _unpacking;
    private PageUpload? _sending;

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

    /// <summary>
    /// Called once a frame. One texture is in hand at a time, which keeps both the frame and the memory small, and a page
    /// prepared ahead goes to the GPU a share a frame: sent whole, the biggest would hold a frame back by tens of milliseconds.
    /// </summary>
    public void UploadOnePrepared()
    {
        if (_sending is null && _unpacking is { Levels.IsCompleted: true } ready)
            _sending = Begin(ready.Texture);
        _sending?.Send(_strip, BytesAFrame);
        if (_sending is { IsDone: true })
            Finish(_sending);
        UnpackNext();
    }

    private void UnpackNext()
    {
        while (_sending is null && _unpacking is null && _expected.TryPop(out var next))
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

    /// <summary>A texture drawn before its copy is whole: what is left of it is sent at once.</summary>
    private Texture2D Upload(Texture texture)
    {
        var upload = _sending is { } sending && sending.Texture == texture ? sending : Begin(texture);
        upload.Send(_strip, long.MaxValue);
        Finish(upload);
        return upload.Copy;
    }

    private PageUpload Begin(Texture texture)
    {
        var format = texture.Format == TextureFormat.Rgba ? SurfaceFormat.Color : SurfaceFormat.Alpha8;
        var copy = new Texture2D(device, texture.Width, texture.Height, mipmap: true, format);
        return new PageUpload(texture, copy, TakeLevels(texture));
    }

    private void Finish(PageUpload upload)
    {
        upload.Dispose();
        _copies.Add(upload.Texture, upload.Copy);
        if (_sending == upload)
            _sending = null;
    }

    private PixelRoom TakeLevels(Texture texture)
    {
        if (_unpacking is not { } begun || begun.Texture != texture)
            return Unpack(texture);
        _unpacking = null;
        return begun.Levels.GetAwaiter().GetResult();
    }
}
