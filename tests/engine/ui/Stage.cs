namespace Marrowgate.Engine.Tests;

/// <summary>A run with a camera and a canvas to put controls on. Positions are measured from the middle of the parent.</summary>
internal sealed class Stage : IDisposable
{
    public Stage() => Root = AddCanvas(depth: 0);

    public HeadlessRun Run { get; } = new();

    public ScriptedPointer Pointer => Run.Pointer;

    public RectTransform Root { get; }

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

    public static Vector2 At(float x, float y) => Screen.Size / 2 + new Vector2(x, y);

    /// <summary>The rectangle, from the middle of the screen, that holds all that is drawn.</summary>
    public Rect DrawnBounds()
    {
        var points = Run.Runtime.Draw().Vertices.Select(v => Vector2.Round(v.Position - At(0, 0))).ToList();
        return Rect.Between(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }

    public void Dispose() => Run.Dispose();
}
