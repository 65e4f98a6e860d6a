using Microsoft.Xna.Framework.Graphics;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using Texture = Marrowgate.Engine.Texture;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Marrowgate.Desktop;

/// <summary>Draws the engine's draw list on the GPU, one call a batch.</summary>
internal sealed class DrawListRenderer : IDisposable
{
    private const int RehearsalWidth = 64, RehearsalHeight = 48;

    private readonly GraphicsDevice _device;

    private readonly VertexDeclaration _layout = new(
        new VertexElement(0, VertexElementFormat.Vector2, VertexElementUsage.Position, 0),
        new VertexElement(8, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0),
        new VertexElement(16, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(20, VertexElementFormat.Color, VertexElementUsage.Color, 1));

    private readonly Effect _pictures;
    private readonly Effect _plainPictures;
    private readonly Effect _fields;
    private readonly GpuTextures _textures;
    private readonly RasterizerState _clipping = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly SamplerState _sampling = new()
    {
        Filter = TextureFilter.Linear,
        AddressU = TextureAddressMode.Clamp,
        AddressV = TextureAddressMode.Clamp,
        MipMapLevelOfDetailBias = -0.5f,
    };

    private DynamicVertexBuffer? _vertices;
    private IndexBuffer? _indices;

    public DrawListRenderer(GraphicsDevice device)
    {
        _device = device;
        _pictures = GlslEffect.Load(device, "quad.vert.glsl", "picture.frag.glsl");
        _plainPictures = GlslEffect.Load(device, "quad.vert.glsl", "plain.frag.glsl");
        _fields = GlslEffect.Load(device, "quad.vert.glsl", "field.frag.glsl");
        _textures = new GpuTextures(device);
        Rehearse();
    }

    /// <inheritdoc cref="GpuTextures.Prepare"/>
    public void Prepare(Texture texture) => _textures.Prepare(texture);

    public void Render(DrawList list, Letterbox letterbox)
    {
        _textures.UploadOnePrepared();
        Begin(letterbox);
        Color32 background = list.Background;
        _device.Clear(new XnaColor(background.R, background.G, background.B));
        if (list.Vertices.Count == 0)
            return;

        Upload(list.Vertices);
        var vertices = list.Vertices.AsSpan();
        foreach (var batch in list.Batches)
        {
            var corners = vertices.Slice(batch.FirstQuad * 4, batch.QuadCount * 4);
            Draw(ProgramFor(batch.Texture, corners), batch.Texture, letterbox.ToWindow(batch.Clip), batch.FirstQuad,
                batch.QuadCount);
        }
    }

    public void Dispose()
    {
        IDisposable?[] resources = [_vertices, _indices, _pictures, _plainPictures, _fields, _clipping, _sampling, _layout];
        foreach (var resource in resources)
            resource?.Dispose();
    }

    /// <summary>
    /// Draws an invisible quad with each kind of texture before the first picture. The driver makes its programs, and this
    /// renderer its buffers, when they are first used, which would otherwise all fall in the frame of the game's first screen.
    /// A driver may make a program for each shape of texture, so the textures are shaped as most pages are: as wide as a
    /// power of two, not as high as one, with their smaller copies.
    /// </summary>
    private void Rehearse()
    {
        var letterbox = new Letterbox(_device.Viewport.Width, _device.Viewport.Height);
        Begin(letterbox);
        Upload(new Vertex[4]);
        foreach (var format in (TextureFormat[])[TextureFormat.Rgba, TextureFormat.Alpha])
        {
            var texture = new Texture("Rehearsal", RehearsalWidth, RehearsalHeight, format, room => room.Clear());
            foreach (var program in format == TextureFormat.Rgba ? [_pictures, _plainPictures] : (Effect[])[_fields])
                Draw(program, texture, new Rectangle(0, 0, 1, 1), 0, 1);
        }

        _device.Clear(XnaColor.Black);
    }

    private void Begin(Letterbox letterbox)
    {
        _device.Viewport = letterbox.Viewport;
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = _clipping;
        _device.SamplerStates[0] = _sampling;
    }

    /// <summary>
    /// Glyphs take the field program. Pictures take the plain one unless a corner asks for a white fill, greying or no
    /// texture: with none of those the full program's sums come to the texel times the tint, which the plain one works out
    /// with less work for each pixel.
    /// </summary>
    private Effect ProgramFor(Texture texture, ReadOnlySpan<Vertex> corners)
    {
        if (texture.Format != TextureFormat.Rgba)
            return _fields;
        foreach (ref readonly var corner in corners)
        {
            var effects = corner.Paint.Effects;
            if ((effects.R | effects.G | effects.A) != 0)
                return _pictures;
        }

        return _plainPictures;
    }

    private void Draw(Effect effect, Texture texture, Rectangle clip, int firstQuad, int quadCount)
    {
        effect.Parameters[0].SetValue(_textures[texture]);
        effect.CurrentTechnique.Passes[0].Apply();
        _device.ScissorRectangle = clip;
        _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, firstQuad * 6, quadCount * 2);
    }

    private void Upload(ArraySegment<Vertex> vertices)
    {
        if (_vertices is null || _vertices.VertexCount < vertices.Count)
            Grow(vertices.Array!.Length);
        _vertices!.SetData(vertices.Array, 0, vertices.Count, SetDataOptions.Discard);
        _device.SetVertexBuffer(_vertices);
        _device.Indices = _indices;
    }

    private void Grow(int vertexCount)
    {
        _vertices?.Dispose();
        _indices?.Dispose();
        _vertices = new DynamicVertexBuffer(_device, _layout, vertexCount, BufferUsage.WriteOnly);

        int[] corners = [0, 1, 2, 0, 2, 3];
        int[] indices = [.. Enumerable.Range(0, vertexCount / 4 * 6).Select(i => i / 6 * 4 + corners[i % 6])];
        _indices = new IndexBuffer(_device, IndexElementSize.ThirtyTwoBits, indices.Length, BufferUsage.WriteOnly);
        _indices.SetData(indices);
    }
}
