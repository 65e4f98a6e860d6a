using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using Texture = Marrowgate.Engine.Texture;

namespace Marrowgate.Desktop;

/// <summary>The GPU's copies of the engine's textures: made when first drawn, and let go with their originals.</summary>
internal sealed class GpuTextures(GraphicsDevice device)
{
    private readonly ConditionalWeakTable<Texture, Texture2D> _copies = [];

    public Texture2D this[Texture texture] => _copies.TryGetValue(texture, out var copy) ? copy : Upload(texture);

    private Texture2D Upload(Texture texture)
    {
        var format = texture.Format == TextureFormat.Rgba ? SurfaceFormat.Color : SurfaceFormat.Alpha8;
        var copy = new Texture2D(device, texture.Width, texture.Height, mipmap: true, format);
        foreach (var (level, pixels) in MipChain.Of(texture).Index())
            copy.SetData(level, null, pixels, 0, pixels.Length);
        _copies.Add(texture, copy);
        return copy;
    }
}
