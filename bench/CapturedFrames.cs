using System.Runtime.InteropServices;
using Marrowgate.Desktop;

namespace Marrowgate.Bench;

/// <summary>
/// The geometry of frames the game drew, written to a file as the window would draw it: vertices in screen pixels,
/// batches with their clip in window pixels, and the size and format of each texture, so that another program can draw
/// the same without the game.
/// </summary>
internal sealed class CapturedFrames : IDisposable
{
    private readonly BinaryWriter _file;
    private readonly Letterbox _letterbox;
    private readonly Dictionary<Engine.Texture, int> _textures = [];
    private readonly List<Engine.Texture> _newTextures = [];

    public CapturedFrames(string path, int windowWidth, int windowHeight)
    {
        _file = new BinaryWriter(File.Create(path));
        _letterbox = new Letterbox(windowWidth, windowHeight);
        var viewport = _letterbox.Viewport;
        Write(windowWidth, windowHeight, viewport.X, viewport.Y, viewport.Width, viewport.Height, Screen.Width, Screen.Height);
    }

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
