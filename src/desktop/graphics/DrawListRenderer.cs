using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Marrowgate.Desktop;

/// <summary>Draws the engine's draw list on the GPU, one call a batch.</summary>
internal sealed class DrawListRenderer(GraphicsDevice device) : IDisposable
{
    private readonly VertexDeclaration _layout = new(
        new VertexElement(0, VertexElementFormat.Vector2, VertexElementUsage.Position, 0),
        new VertexElement(8, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0),
        new VertexElement(16, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(20, VertexElementFormat.Color, VertexElementUsage.Color, 1));

    private readonly Effect _pictures = GlslEffect.Load(device, "quad.vert.glsl", "picture.frag.glsl");
    private readonly Effect _fields = GlslEffect.Load(device, "quad.vert.glsl", "field.frag.glsl");
    private readonly GpuTextures _textures = new(device);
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

    /// <inheritdoc cref="GpuTextures.Prepare"/>
    public void Prepare(Marrowgate.Engine.Texture texture) => _textures.Prepare(texture);

    public void Render(DrawList list, Letterbox letterbox)
    {
        _textures.UploadOnePrepared();
        device.Viewport = letterbox.Viewport;
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = _clipping;
        device.SamplerStates[0] = _sampling;
        Color32 background = list.Background;
        device.Clear(new XnaColor(background.R, background.G, background.B));
        if (list.Vertices.Count == 0)
            return;

        Upload(list.Vertices);
        foreach (var batch in list.Batches)
        {
            var effect = batch.Texture.Format == TextureFormat.Rgba ? _pictures : _fields;
            effect.Parameters[0].SetValue(_textures[batch.Texture]);
            effect.CurrentTechnique.Passes[0].Apply();
            device.ScissorRectangle = letterbox.ToWindow(batch.Clip);
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, batch.FirstQuad * 6, batch.QuadCount * 2);
        }
    }

    public void Dispose()
    {
        foreach (var resource in (IDisposable?[])[_vertices, _indices, _pictures, _fields, _clipping, _sampling, _layout])
            resource?.Dispose();
    }

    private void Upload(ArraySegment<Vertex> vertices)
    {
        if (_vertices is null || _vertices.VertexCount < vertices.Count)
            Grow(vertices.Array!.Length);
        _vertices!.SetData(vertices.Array, 0, vertices.Count, SetDataOptions.Discard);
        device.SetVertexBuffer(_vertices);
        device.Indices = _indices;
    }

    private void Grow(int vertexCount)
    {
        _vertices?.Dispose();
        _indices?.Dispose();
        _vertices = new DynamicVertexBuffer(device, _layout, vertexCount, BufferUsage.WriteOnly);

        int[] corners = [0, 1, 2, 0, 2, 3];
        int[] indices = [.. Enumerable.Range(0, vertexCount / 4 * 6).Select(i => i / 6 * 4 + corners[i % 6])];
        _indices = new IndexBuffer(device, IndexElementSize.ThirtyTwoBits, indices.Length, BufferUsage.WriteOnly);
        _indices.SetData(indices);
    }
}
