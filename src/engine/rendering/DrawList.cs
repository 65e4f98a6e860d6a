using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Marrowgate.Engine;

/// <summary>A frame's picture, back to front: quads of four vertices going round, grouped into batches.</summary>
public sealed class DrawList
{
    private readonly List<DrawBatch> _batches = [];

    // The corners on the screen of what each batch covers, measured as its quads are written, while they are at hand. They
    // are kept as corners, not rectangles, so that a batch that goes on in a list drawn on another thread widens them
    // exactly as drawing its quads here would have.
    private readonly List<(Vector2 Min, Vector2 Max)> _batchExtents = [];
    private readonly List<Rect> _batchBounds = [];
    private readonly Stack<Rect> _outerClips = new();
    private readonly BatchJoiner _joiner = new();
    private Vertex[] _vertices;
    private Vertex[] _spare;
    private int _quadCount;
    private Rect _clip;
    private Texture? _openTexture;
    private int _openFirstQuad;
    private Vector2 _openMin;
    private Vector2 _openMax;

    // Room for a crowded fight from the start: growing both in mid-fight puts two large arrays on the heap at once, which
    // can set off a full collection.
    public DrawList()
        : this(16384, 16384)
    {
    }

    /// <summary>
    /// A part of a frame's list, drawn on its own and added to it; it is never joined, so it needs no spare room.
    /// </summary>
    internal DrawList(int vertices)
        : this(vertices, 0)
    {
    }

    private DrawList(int vertices, int spare) => (_vertices, _spare) = (new Vertex[vertices], new Vertex[spare]);

    public Color Background { get; internal set; }
    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(_batches);
    public ArraySegment<Vertex> Vertices => new(_vertices, 0, _quadCount * 4);

    /// <summary>The camera being drawn for; null while drawing straight in screen pixels.</summary>
    public Camera? Camera { get; private set; }

    private Matrix3x2 WorldToScreen { get; set; } = Matrix3x2.Identity;

    /// <summary>Stretches a sprite over a rectangle in the space that <paramref name="toWorld"/> leads from.</summary>
    public void AddSprite(Sprite sprite, Rect rect, in Matrix3x2 toWorld, Paint paint) =>
        AddRect(sprite.Texture, rect, sprite.UvBottomLeft, sprite.UvTopRight, toWorld, paint);

    public void AddRect(
        Texture texture, Rect rect, Vector2 uvBottomLeft, Vector2 uvTopRight, in Matrix3x2 toWorld, Paint paint) =>
        AddOnScreen(texture, rect, uvBottomLeft, uvTopRight, toWorld * WorldToScreen, paint.For(texture));

    /// <summary>
    /// Stretches only the middle of a sprite. Its borders measure <paramref name="unitsPerPixel"/> for each design pixel,
    /// and shrink together when the rectangle is too small for them.
    /// </summary>
    public void AddSliced(Sprite sprite, Rect rect, in Matrix3x2 toWorld, Paint paint, float unitsPerPixel = 1)
    {
        if (paint.IsInvisible)
            return;
        var low = new Vector2(sprite.Border.X, sprite.Border.Y);
        var high = new Vector2(sprite.Border.Z, sprite.Border.W);
        var room = rect.Size / Vector2.Max(low + high, new Vector2(1e-6f));
        var scale = Vector2.Clamp(room, Vector2.Zero, new Vector2(unitsPerPixel));
        ReadOnlySpan<Vector2> cuts = [rect.Min, rect.Min + low * scale, rect.Max - high * scale, rect.Max];
        var (lowShare, highShare) = (low / sprite.Size, Vector2.One - high / sprite.Size);
        ReadOnlySpan<Vector2> uvs = [sprite.UvBottomLeft, sprite.UvAt(lowShare), sprite.UvAt(highShare), sprite.UvTopRight];
        var toScreen = toWorld * WorldToScreen;
        paint = paint.For(sprite.Texture);

        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var cell = new Rect(
                    cuts[column].X, cuts[row].Y, cuts[column + 1].X - cuts[column].X, cuts[row + 1].Y - cuts[row].Y);
                var (uvMin, uvMax) = (new Vector2(uvs[column].X, uvs[row].Y), new Vector2(uvs[column + 1].X, uvs[row + 1].Y));
                if (cell is { Width: > 0, Height: > 0 })
                    AddOnScreen(sprite.Texture, cell, uvMin, uvMax, toScreen, paint);
            }
        }
    }

    /// <summary>Adds four corners in world space, going round either way.</summary>
    public void AddQuad(Texture texture, in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        var quad = NextQuad(texture);
        (quad[0], quad[1]) = (OnScreen(a, texture), OnScreen(b, texture));
        (quad[2], quad[3]) = (OnScreen(c, texture), OnScreen(d, texture));
        Enclose(quad[0].Position, quad[1].Position, quad[2].Position, quad[3].Position);
    }

    public void AddTriangle(Texture texture, in Vertex a, in Vertex b, in Vertex c) => AddQuad(texture, a, b, c, c);

    /// <summary>Until the matching <see cref="PopClip"/>, draws only inside a rectangle of the world.</summary>
    public void PushClip(Rect worldRect)
    {
        CloseBatch();
        _outerClips.Push(_clip);
        _clip = _clip.Intersect(worldRect.Transformed(WorldToScreen));
    }

    public void PopClip()
    {
        CloseBatch();
        _clip = _outerClips.Pop();
    }

    /// <summary>Gives the background and everything drawn so far the tint and the greying of a material.</summary>
    public void Repaint(Material material)
    {
        Background = material.Filter(Background);
        byte grey = material.PaintFor(Color.White).Effects.G;
        foreach (ref var vertex in _vertices.AsSpan(0, _quadCount * 4))
        {
            var (tint, effects) = vertex.Paint;
            vertex = vertex with { Paint = new Paint(material.Filter(tint), effects with { G = Math.Max(effects.G, grey) }) };
        }
    }

    internal void Clear()
    {
        _batches.Clear();
        _batchExtents.Clear();
        _quadCount = 0;
        _openTexture = null;
        Background = Color.Black;
    }

    /// <summary>Starts drawing through a camera, or with null in screen pixels.</summary>
    internal void LookThrough(Camera? camera)
    {
        if (_outerClips.Count > 0)
            CloseBatch();
        Camera = camera;
        WorldToScreen = camera?.WorldToScreen ?? Matrix3x2.Identity;
        _outerClips.Clear();
        _clip = new Rect(Vector2.Zero, Screen.Size);
    }

    internal void CloseBatch()
    {
        if (_openTexture is not null)
        {
            _batches.Add(new DrawBatch(_openTexture, _clip, _openFirstQuad, _quadCount - _openFirstQuad));
            _batchExtents.Add((_openMin, _openMax));
        }

        _openTexture = null;
    }

    /// <summary>
    /// Empties the list to draw what comes next after <paramref name="list"/>: through its camera, in its clip.
    /// </summary>
    internal void StartAfter(DrawList list)
    {
        Clear();
        (Camera, WorldToScreen, _clip) = (list.Camera, list.WorldToScreen, list._clip);
        _outerClips.Clear();
    }

    /// <summary>
    /// Adds what <paramref name="part"/> drew, begun with <see cref="StartAfter"/> this list as it is now, and nothing drawn
    /// on either since. The batches come out as they would have, had the part been drawn here: its first ones go on in the
    /// batch open here when their texture lets them, and its last stays open. The part draws in the clip of this list, so
    /// its batches share it.
    /// </summary>
    internal void Append(DrawList part)
    {
        var (offset, quads) = (_quadCount, part._quadCount);
        if (quads == 0)
            return;
        var length = _vertices.Length;
        while (length < (offset + quads) * 4)
            length *= 2;
        if (length > _vertices.Length)
            Array.Resize(ref _vertices, length);
        Array.Copy(part._vertices, 0, _vertices, offset * 4, quads * 4);

        var extents = CollectionsMarshal.AsSpan(part._batchExtents);
        for (int i = 0; i < part._batches.Count; i++)
            GoOn(part._batches[i].Texture, offset + part._batches[i].FirstQuad, extents[i]);
        if (part._openTexture is { } open)
            GoOn(open, offset + part._openFirstQuad, (part._openMin, part._openMax));
        _quadCount = offset + quads;
    }

    /// <summary>Once the picture is complete, makes fewer draw calls of it without changing what it shows.</summary>
    internal void JoinBatches()
    {
        _batchBounds.Clear();
        foreach (var (min, max) in CollectionsMarshal.AsSpan(_batchExtents))
            _batchBounds.Add(new Rect(min, max - min));
        _joiner.Join(_batches, _batchBounds, ref _vertices, ref _spare);
    }

    /// <summary>Whether a quad of this texture may go on in a batch of the other, which is the batch's first quad's.</summary>
    private static bool Continues(Texture texture, Texture? open) =>
        texture == open || (texture == Texture.White && open?.Format == TextureFormat.Rgba);

    private Vertex OnScreen(in Vertex vertex, Texture texture) =>
        new(Vector2.Transform(vertex.Position, WorldToScreen), vertex.Uv, vertex.Paint.For(texture));

    /// <summary>Adds a rectangle already placed on the screen, its paint already fitted to its texture.</summary>
    private void AddOnScreen(
        Texture texture, Rect rect, Vector2 uvBottomLeft, Vector2 uvTopRight, in Matrix3x2 toScreen, Paint paint)
    {
        var corner = Vector2.Transform(rect.Min, toScreen);
        var across = new Vector2(toScreen.M11, toScreen.M12) * rect.Width;
        var up = new Vector2(toScreen.M21, toScreen.M22) * rect.Height;
        if (paint.IsInvisible || across == Vector2.Zero || IsOutsideClip(corner, across, up))
            return;

        var quad = NextQuad(texture);
        var (right, far, top) = (corner + across, corner + across + up, corner + up);
        quad[0] = new Vertex(corner, uvBottomLeft, paint);
        quad[1] = new Vertex(right, new Vector2(uvTopRight.X, uvBottomLeft.Y), paint);
        quad[2] = new Vertex(far, uvTopRight, paint);
        quad[3] = new Vertex(top, new Vector2(uvBottomLeft.X, uvTopRight.Y), paint);
        Enclose(corner, right, far, top);
    }

    /// <summary>Widens the open batch's bounds to take in a quad just written; its first quad starts them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Enclose(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var (min, max) = _quadCount - 1 == _openFirstQuad ? (a, a) : (_openMin, _openMax);
        _openMin = Vector2.Min(Vector2.Min(Vector2.Min(Vector2.Min(min, a), b), c), d);
        _openMax = Vector2.Max(Vector2.Max(Vector2.Max(Vector2.Max(max, a), b), c), d);
    }

    /// <summary>Goes on with a batch of appended quads, from <paramref name="firstQuad"/> to where the next one starts.</summary>
    private void GoOn(Texture texture, int firstQuad, (Vector2 Min, Vector2 Max) extent)
    {
        if (_openTexture is not null && Continues(texture, _openTexture))
        {
            (_openMin, _openMax) = (Vector2.Min(_openMin, extent.Min), Vector2.Max(_openMax, extent.Max));
            return;
        }

        _quadCount = firstQuad;
        CloseBatch();
        (_openTexture, _openFirstQuad, _openMin, _openMax) = (texture, firstQuad, extent.Min, extent.Max);
    }

    private bool IsOutsideClip(Vector2 corner, Vector2 across, Vector2 up)
    {
        var span = Vector2.Abs(across) + Vector2.Abs(up);
        return !_clip.Overlaps(new Rect(corner + (across + up - span) / 2, span));
    }

    private Span<Vertex> NextQuad(Texture texture)
    {
        if (!Continues(texture, _openTexture))
        {
            CloseBatch();
            (_openTexture, _openFirstQuad) = (texture, _quadCount);
        }

        if (_quadCount * 4 == _vertices.Length)
            Array.Resize(ref _vertices, _vertices.Length * 2);
        return _vertices.AsSpan(_quadCount++ * 4, 4);
    }
}
