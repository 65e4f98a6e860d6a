using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Color = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Marrowgate.Bench;

/// <summary>
/// A plain window of the library, as large as the game's, that draws frames the game drew (see <see cref="CapturedFrames"/>),
/// a chunk at a time, with the library's own means alone: its basic effect, one vertex buffer filled each frame, an index
/// buffer, a draw call a batch in its scissor rectangle, alpha blending. It knows nothing of the game.
/// </summary>
internal sealed class BareWindow : Microsoft.Xna.Framework.Game
{
    private const int WarmUpFrames = 60;

    private readonly string _chunkPath;
    private readonly Viewport _viewport;
    private readonly Matrix _screenToClip;
    private readonly List<Texture2D> _textures = [];
    private readonly List<Frame> _frames = [];
    private readonly RasterizerState _clipping = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private BasicEffect? _effect;
    private DynamicVertexBuffer? _vertices;
    private IndexBuffer? _indices;
    private int _next;
    private int _room;
    private bool _isWarm;

    public BareWindow(string capture)
    {
        _chunkPath = CapturedFrames.ChunkPath(capture);
        using var file = new BinaryReader(File.OpenRead(capture));
        var (width, height) = (file.ReadInt32(), file.ReadInt32());
        _viewport = new Viewport(file.ReadInt32(), file.ReadInt32(), file.ReadInt32(), file.ReadInt32());
        _screenToClip = Matrix.CreateOrthographicOffCenter(0, file.ReadInt32(), 0, file.ReadInt32(), 0, 1);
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
        _effect = new BasicEffect(GraphicsDevice)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            Projection = _screenToClip,
        };
    }

    /// <summary>
    /// Reads the chunk that the game's window has just drawn, and returns its number of frames; the next frame drawn is its
    /// first. The first chunk is drawn a few times over to warm up.
    /// </summary>
    public int NextChunk()
    {
        ReadFrames();
        if (!_isWarm)
        {
            for (int i = 0; i < WarmUpFrames; i++)
                RunOneFrame();
            _isWarm = true;
        }

        _next = 0;
        return _frames.Count;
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
            foreach (var resource in (IDisposable?[])[_effect, _vertices, _indices, _clipping, .. _textures])
                resource?.Dispose();
        }

        base.Dispose(disposing);
    }

    private void ReadFrames()
    {
        _frames.Clear();
        using (var file = new BinaryReader(File.OpenRead(_chunkPath)))
        {
            while (file.BaseStream.Position < file.BaseStream.Length)
                _frames.Add(ReadFrame(file));
        }

        MakeRoom(_frames.Max(frame => frame.Vertices.Length));
    }

    private Frame ReadFrame(BinaryReader file)
    {
        for (int count = file.ReadInt32(); count > 0; count--)
            _textures.Add(MakeTexture(file.ReadInt32(), file.ReadInt32(), file.ReadInt32() == 1));
        var background = new Color(file.ReadInt32(), file.ReadInt32(), file.ReadInt32());
        var vertices = ReadVertices(file, file.ReadInt32());
        var batches = new Batch[file.ReadInt32()];
        foreach (ref var batch in batches.AsSpan())
            batch = new Batch(file.ReadInt32(), new Rectangle(file.ReadInt32(), file.ReadInt32(), file.ReadInt32(),
                file.ReadInt32()), file.ReadInt32(), file.ReadInt32());
        return new Frame(background, vertices, batches);
    }

    /// <summary>Buffers for the most vertices of any frame so far.</summary>
    private void MakeRoom(int vertices)
    {
        if (vertices <= _room)
            return;
        _room = vertices;
        _vertices?.Dispose();
        _indices?.Dispose();
        _vertices = new DynamicVertexBuffer(GraphicsDevice, VertexPositionColorTexture.VertexDeclaration, _room,
            BufferUsage.WriteOnly);
        int[] corners = [0, 1, 2, 0, 2, 3];
        _indices = new IndexBuffer(GraphicsDevice, IndexElementSize.ThirtyTwoBits, _room / 4 * 6, BufferUsage.WriteOnly);
        _indices.SetData([.. Enumerable.Range(0, _room / 4 * 6).Select(i => i / 6 * 4 + corners[i % 6])]);
    }

    private static VertexPositionColorTexture[] ReadVertices(BinaryReader file, int count)
    {
        var captured = new CapturedVertex[count];
        file.BaseStream.ReadExactly(MemoryMarshal.AsBytes(captured.AsSpan()));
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
