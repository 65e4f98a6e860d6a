using System.Runtime.InteropServices;
using Marrowgate.Desktop;

namespace Marrowgate.Bench;

/// <summary>
/// The geometry of frames the game drew, written as the window would draw it: vertices in screen pixels, batches with their
/// clip in window pixels, and the size and format of each texture, so that another program can draw the same without the
/// game. The window's size and the screen's are written to the file first; each chunk of frames then to a file of its own
/// (<see cref="ChunkPath"/>) that the next chunk replaces, with the textures that no earlier chunk used.
/// </summary>
internal sealed class CapturedFrames : IDisposable
{
    private readonly string _path;
    private readonly Letterbox _letterbox;
    private readonly Dictionary<Engine.Texture, int> _textures = [];
    private readonly List<Engine.Texture> _newTextures = [];

    private BinaryWriter _file;

    public CapturedFrames(string path, int windowWidth, int windowHeight)
    {
        _path = path;
        _letterbox = new Letterbox(windowWidth, windowHeight);
        var viewport = _letterbox.Viewport;
        using (_file = new BinaryWriter(File.Create(path)))
            Write(windowWidth, windowHeight,
                viewport.X, viewport.Y, viewport.Width, viewport.Height, Screen.Width, Screen.Height);
    }

    public static string ChunkPath(string path) => path + ".chunk";

    public void BeginChunk() => _file = new BinaryWriter(File.Create(ChunkPath(_path)));

    public void EndChunk() => _file.Dispose();

    public void Add(DrawList picture)
    {
        var batches = picture.Batches;
        _newTextures.Clear();
        foreach (var batch in batches)
        {
            if (_textures.TryAdd(batch.Texture, _textures.Count))
                _newTextures.Add(batch.Texture);
        }

        _file.Write(_newTextures.Count);
        foreach (var texture in _newTextures)
        {
            Write(texture.Width, texture.Height, texture.Format == TextureFormat.Rgba ? 1 : 0);
        }

        Color32 background = picture.Background;
        Write(background.R, background.G, background.B);
        _file.Write(picture.Vertices.Count);
        _file.Write(MemoryMarshal.AsBytes(picture.Vertices.AsSpan()));
        _file.Write(batches.Length);
        foreach (var batch in batches)
        {
            var clip = _letterbox.ToWindow(batch.Clip);
            Write(_textures[batch.Texture], clip.X, clip.Y, clip.Width, clip.Height, batch.FirstQuad, batch.QuadCount);
        }
    }

    public void Dispose() => _file.Dispose();

    private void Write(params ReadOnlySpan<int> numbers)
    {
        foreach (int number in numbers)
            _file.Write(number);
    }
}
