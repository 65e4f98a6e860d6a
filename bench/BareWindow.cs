using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Color = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Marrowgate.Bench;

/// <summary>
/// A plain window of the library, as large as the game's, that draws frames the game drew (see <see cref="CapturedFrames"/>)
/// with the library's own means alone: its basic effect, one vertex buffer filled each frame, an index buffer, a draw call a
/// batch in its scissor rectangle, alpha blending. It knows nothing of the game.
/// </summary>
internal sealed class BareWindow : Microsoft.Xna.Framework.Game
{
    private const int WarmUpFrames = 60;

    private readonly BinaryReader _file;
    private readonly Viewport _viewport;
    private readonly Matrix _screenToClip;
    private readonly List<Texture2D> _textures = [];
    private readonly List<Frame> _frames = [];
    private readonly RasterizerState _clipping = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private BasicEffect? _effect;
    private DynamicVertexBuffer? _vertices;
    private IndexBuffer? _indices;
    private int _next;

    public BareWindow(string capture)
    {
        _file = new BinaryReader(File.OpenRead(capture));
        var (width, height) = (_file.ReadInt32(), _file.ReadInt32());
        _viewport = new Viewport(_file.ReadInt32(), _file.ReadInt32(), _file.ReadInt32(), _file.ReadInt32());
        _screenToClip = Matrix.CreateOrthographicOffCenter(0, _file.ReadInt32(), 0, _file.ReadInt32(), 0, 1);
        _ = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            PreferredDepthStencilFormat = DepthFormat.None,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        RunOneFrame();
        ReadFrames();
    }

    /// <summary>Draws a few frames to warm up; the next frame drawn is the first captured.</summary>
    public void WarmUp()
    {
        for (int i = 0; i < WarmUpFrames; i++)
            RunOneFrame();
        _next = 0;
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_frames.Count == 0)
            return;
        var frame = _frames[_next++ % _frames.Count];
        GraphicsDevice.Viewport = _viewport;
        GraphicsDevice.BlendState = BlendState.AlphaBlend;
        GraphicsDevice.DepthStencilState = DepthStencilState.None;
        GraphicsDevice.RasterizerState = _clipping;
        GraphicsDevice.SamplerStates[0] = SamplerState.LinearClamp;
        GraphicsDevice.Clear(frame.Background);
        _vertices!.SetData(frame.Vertices, 0, frame.Vertices.Length, SetDataOptions.Discard);
        GraphicsDevice.SetVertexBuffer(_vertices);
        GraphicsDevice.Indices = _indices;
        foreach (var batch in frame.Batches)
        {
            _effect!.Texture = _textures[batch.Texture];
            _effect.CurrentTechnique.Passes[0].Apply();
            GraphicsDevice.ScissorRectangle = batch.Scissor;
            GraphicsDevice.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, batch.FirstQuad * 6, batch.QuadCount * 2);
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            foreach (var resource in (IDisposable?[])[_effect, _vertices, _indices, _clipping, _file, .. _textures])
                resource?.Dispose();
        }

        base.Dispose(disposing);
    }

    private void ReadFrames()
    {
        while (_file.BaseStream.Position < _file.BaseStream.Length)
        {
            for (int count = _file.ReadInt32(); count > 0; count--)
                _textures.Add(MakeTexture(_file.ReadInt32(), _file.ReadInt32(), _file.ReadInt32() == 1));
            var background = new Color(_file.ReadInt32(), _file.ReadInt32(), _file.ReadInt32());
            var vertices = ReadVertices(_file.ReadInt32());
            var batches = new Batch[_file.ReadInt32()];
            foreach (ref var batch in batches.AsSpan())
                batch = new Batch(_file.ReadInt32(), new Rectangle(_file.ReadInt32(), _file.ReadInt32(), _file.ReadInt32(),
                    _file.ReadInt32()), _file.ReadInt32(), _file.ReadInt32());
            _frames.Add(new Frame(background, vertices, batches));
        }

        int most = _frames.Max(frame => frame.Vertices.Length);
        _effect = new BasicEffect(GraphicsDevice)
            { TextureEnabled = true, VertexColorEnabled = true, Projection = _screenToClip };
        _vertices = new DynamicVertexBuffer(GraphicsDevice, VertexPositionColorTexture.VertexDeclaration, most,
            BufferUsage.WriteOnly);
        int[] corners = [0, 1, 2, 0, 2, 3];
        _indices = new IndexBuffer(GraphicsDevice, IndexElementSize.ThirtyTwoBits, most / 4 * 6, BufferUsage.WriteOnly);
        _indices.SetData([.. Enumerable.Range(0, most / 4 * 6).Select(i => i / 6 * 4 + corners[i % 6])]);
    }

    private VertexPositionColorTexture[] ReadVertices(int count)
    {
        var captured = new CapturedVertex[count];
        _file.BaseStream.ReadExactly(MemoryMarshal.AsBytes(captured.AsSpan()));
        return [.. captured.Select(vertex => new VertexPositionColorTexture(
            new XnaVector3(vertex.X, vertex.Y, 0), new Color(vertex.R, vertex.G, vertex.B, vertex.A),
            new XnaVector2(vertex.U, vertex.V)))];
    }

    /// <summary>A texture of the size and format of the game's, filled with a pattern, with all its smaller levels.</summary>
    private Texture2D MakeTexture(int width, int height, bool hasColour)
    {
        var texture = new Texture2D(
            GraphicsDevice, width, height, mipmap: true, hasColour ? SurfaceFormat.Color : SurfaceFormat.Alpha8);
        for (int level = 0; level < texture.LevelCount; level++)
        {
            var pixels = new byte[Math.Max(width >> level, 1) * Math.Max(height >> level, 1) * (hasColour ? 4 : 1)];
            for (int i = 0; i < pixels.Length; i++)
                pixels[i] = (byte)(i * 37);
            texture.SetData(level, null, pixels, 0, pixels.Length);
        }

        return texture;
    }

    /// <summary>A corner as the game keeps it: place and texture point as floats, then its tint and its effects.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly record struct CapturedVertex(
        float X, float Y, float U, float V, byte R, byte G, byte B, byte A, uint Effects);

    private readonly record struct Batch(int Texture, Rectangle Scissor, int FirstQuad, int QuadCount);

    private sealed record Frame(Color Background, VertexPositionColorTexture[] Vertices, Batch[] Batches);
}
