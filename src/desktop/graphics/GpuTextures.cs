using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using Texture = Marrowgate.Engine.Texture;

namespace Marrowgate.Desktop;

/// <summary>
/// The GPU's copies of the engine's textures: made by the time they are drawn, and let go with their originals.
/// </summary>
internal sealed class GpuTextures(GraphicsDevice device)
{
    private readonly ConditionalWeakTable<Texture, Texture2D> _copies = [];
    private readonly Queue<Texture> _expected = new();
    private (Texture Texture, Task<List<byte[]>> Levels)? _unpacking;

    public Texture2D this[Texture texture] => _copies.TryGetValue(texture, out var copy) ? copy : Upload(texture);

    /// <summary>Has a texture unpacked in the background, so that the first frame to draw it need not wait for that.</summary>
    public void Prepare(Texture texture) => _expected.Enqueue(texture);

    /// <summary>Called once a frame. One texture is in hand at a time, which keeps both the frame and the memory small.</summary>
    public void UploadOnePrepared()
    {
        if (_unpacking is { Levels.IsCompleted: true } ready)
            Upload(ready.Texture);
        if (_unpacking is null && _expected.TryDequeue(out var next) && !_copies.TryGetValue(next, out _))
            _unpacking = (next, Unpack(next));
    }

    private static Task<List<byte[]>> Unpack(Texture texture) => Task.Run(() => MipChain.Of(texture));

    private Texture2D Upload(Texture texture)
    {
        var format = texture.Format == TextureFormat.Rgba ? SurfaceFormat.Color : SurfaceFormat.Alpha8;
        var copy = new Texture2D(device, texture.Width, texture.Height, mipmap: true, format);
        foreach (var (level, pixels) in TakeLevels(texture).Index())
            copy.SetData(level, null, pixels, 0, pixels.Length);
        _copies.Add(texture, copy);
        return copy;
    }

    private List<byte[]> TakeLevels(Texture texture)
    {
        if (_unpacking is not { } begun || begun.Texture != texture)
            return MipChain.Of(texture);
        _unpacking = null;
        return begun.Levels.GetAwaiter().GetResult();
    }
}
