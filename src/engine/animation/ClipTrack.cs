/*
 * Samples a curve at a given time and writes the result into one property of a target object.
 * Apply samples and picks the property; Place, Fade and Show then choose which component takes the
 * value. Nothing is remembered between calls, so times may be applied in any order.
 */
namespace Marrowgate.Engine;

/// <summary>The keys of one property of one object in an <see cref="AnimatorClip"/>.</summary>
public sealed class ClipTrack
{
    /// <summary>The path from the animator's object; empty for that object itself.</summary>
    public string Path { get; set; } = "";

    public ClipProperty Property { get; set; }

    /// <summary>Timed in seconds.</summary>
    public Curve Keys { get; set; } = Curve.One;

    /// <summary>The ease towards every key that names none.</summary>
    public Ease Ease { get; set; }

    /// <summary>The pictures that the keys of a <see cref="ClipProperty.Sprite"/> track choose from.</summary>
    public List<Sprite> Sprites { get; set; } = [];

    internal void Apply(Transform target, float time)
    {
        // Indices and switches must not blend: halfway between sprites 0 and 2, blending would
        // show sprite 1, which no key names.
        var value = Property is ClipProperty.Sprite or ClipProperty.Active ? Keys.Hold(time) : Keys.Evaluate(time, Ease);
        switch (Property)
        {
            case ClipProperty.Position:
                Place(target, value.X, value.Y);
                break;
            case ClipProperty.X:
                Place(target, value.X, null);
                break;
            case ClipProperty.Y:
                // A single number fills all four parts of a value, so the height is read from X:
                // the key 0.4:5 gives 5.
                Place(target, null, value.X);
                break;
            case ClipProperty.Scale:
                target.LocalScale = new Vector3(value.X, value.Y, 1);
                break;
            case ClipProperty.Angle:
                target.LocalAngle = value.X;
                break;
            case ClipProperty.Alpha:
                Fade(target, value.X);
                break;
            // This sets opacity too: a colour of three numbers has W = 1 and turns the tint
            // opaque.
            case ClipProperty.Color when target.GetComponent<ITinted>() is { } tinted:
                tinted.Color = new Color(value.X, value.Y, value.Z, value.W);
                break;
            case ClipProperty.Sprite when Sprites.Count > 0:
                // With three sprites, 1.9 shows the second, 7 the last and -1 the first.
                Show(target, Sprites[Math.Clamp((int)value.X, 0, Sprites.Count - 1)]);
                break;
            case ClipProperty.Active:
                target.SceneObject.SetActive(value.X != 0);
                break;
        }
    }

    /// <summary>
    /// A null axis keeps its present value, so an X and a Y track can move one object together.
    /// </summary>
    private static void Place(Transform target, float? x, float? y)
    {
        if (target is RectTransform rect)
            rect.AnchoredPosition = new Vector2(x ?? rect.AnchoredPosition.X, y ?? rect.AnchoredPosition.Y);
        else
            target.LocalPosition = new Vector3(x ?? target.LocalPosition.X, y ?? target.LocalPosition.Y, target.LocalPosition.Z);
    }

    /// <summary>
    /// A canvas group goes first, and the tint then stays untouched.
    /// </summary>
    private static void Fade(Transform target, float alpha)
    {
        if (target.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = alpha;
        else if (target.GetComponent<ITinted>() is { } tinted)
            tinted.Color = tinted.Color.WithAlpha(alpha);
    }

    private static void Show(Transform target, Sprite sprite)
    {
        if (target.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Sprite = sprite;
        else if (target.GetComponent<Image>() is { } image)
            image.Sprite = sprite;
        else if (target.GetComponent<RibbonRenderer>() is { } ribbon)
            ribbon.Sprite = sprite;
    }
}
