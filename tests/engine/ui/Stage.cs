using Marrowgate.Testing;

namespace Marrowgate.Engine.Tests;

/// <summary>A run with a camera and a canvas to put controls on. Positions are measured from the middle of the parent.</summary>
internal sealed class Stage : IDisposable
{
    public static readonly Vector2 Middle = new(540, 960);

    public Stage() => Root = AddCanvas(depth: 0);

    public HeadlessRun Run { get; } = new();

    public RectTransform Root { get; }

    /// <summary>Letters are half an em wide and Chinese characters a whole one. It lacks "§".</summary>
    public static Font BlockFont { get; } = new("Blocks", 0.9f, 0.3f, 0.2f, "abcdefghijklmnopqrstuvwxyz<>/=#?- 城墙守卫，。".ToDictionary(
        c => c,
        c => new Glyph(Texture.White, new Rect(0, 0, 1, 1), new Rect(0, 0, c == ' ' ? 0 : 0.5f, 0.7f), c < 128 ? 0.5f : 1)));

    public static T Add<T>(Transform parent, float x = 0, float y = 0, float width = 100, float height = 100)
        where T : Component, new()
    {
        RectTransform rect = SceneObject.WithRect(typeof(T).Name).RectTransform;
        rect.SetParent(parent, keepWorld: false);
        (rect.AnchoredPosition, rect.SizeDelta) = (new Vector2(x, y), new Vector2(width, height));
        return rect.SceneObject.AddComponent<T>();
    }

    /// <summary>A control with an image for the pointer to hit.</summary>
    public static T AddSolid<T>(Transform parent, float x = 0, float y = 0, float width = 100, float height = 100)
        where T : Component, new() => Add<Image>(parent, x, y, width, height).SceneObject.AddComponent<T>();

    public static RectTransform AddCanvas(int depth)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Depth = depth;
        var canvas = SceneObject.WithRect("Canvas").AddComponent<Canvas>();
        canvas.Camera = camera;
        return canvas.RectTransform;
    }

    public void Click(float x, float y) => Drag(new Vector2(x, y));

    /// <summary>Presses at the first point, passes through the others a frame apart, and releases.</summary>
    public void Drag(params Vector2[] path)
    {
        Hold(path);
        Run.Pointer.Release();
        Run.Step();
    }

    public void Hold(params Vector2[] path)
    {
        Hover(path[0]);
        Run.Pointer.Press();
        Run.Step();
        foreach (Vector2 point in path[1..])
            Hover(point);
    }

    public void Hover(Vector2 point)
    {
        Run.Pointer.MoveTo(Middle + point);
        Run.Step();
    }

    public void Dispose() => Run.Dispose();
}
