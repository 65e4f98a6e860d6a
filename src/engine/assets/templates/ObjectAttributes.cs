/*
 * Applies the attributes of an Object element to a scene object, through a table with one setter
 * for each allowed name. TemplateReader first asks DescribeRect which kind of object to make, then
 * calls Apply once the object exists. The table's order matters: the anchors must stand before
 * size and margin are set, because SetAnchors clears sizes and SetMargin looks at which axes
 * stretch.
 */
using System.Xml.Linq;

namespace Marrowgate.Engine;

/// <summary>The attributes of a template's <c>Object</c> element: its identity and its placement.</summary>
internal static class ObjectAttributes
{
    /// <summary>In the order they are applied, which is not the order they are written in.</summary>
    private static readonly OrderedDictionary<string, Action<SceneObject, string>> Setters = new()
    {
        ["name"] = (o, text) => o.Name = text,
        ["tag"] = (o, text) => o.Tag = text,
        ["layer"] = (o, text) => o.Layer = Runtime.Current.LayerTable.Require(text),
        ["active"] = (o, text) => o.SetActive(bool.Parse(text)),
        ["anchor"] = (o, text) => SetAnchors(o.RectTransform, text),
        ["pivot"] = (o, text) => o.RectTransform.Pivot = TemplateText.ParseVector2(text),
        ["size"] = (o, text) => o.RectTransform.SizeDelta = TemplateText.ParseVector2(text),
        ["pos"] = (o, text) => SetPosition(o.Transform, TemplateText.ParseVector3(text, missingZ: 0)),
        ["margin"] = (o, text) => SetMargin(o.RectTransform, TemplateText.ParseVector4(text)),
        ["scale"] = (o, text) => o.Transform.LocalScale = TemplateText.ParseVector3(text, missingZ: 1),
        ["angle"] = (o, text) => o.Transform.LocalAngle = TemplateText.ParseNumbers(text, 1, 1)[0],
    };

    /// <summary>
    /// Each value is the minimum X and Y, then the maximum X and Y, as shares of the parent, with Y
    /// growing upwards. An axis whose two shares differ stretches: "stretch-top" runs from 0 to 1
    /// across and stays at 1 in height.
    /// </summary>
    private static readonly Dictionary<string, Vector4> NamedAnchors = new()
    {
        ["center"] = new(0.5f, 0.5f, 0.5f, 0.5f),
        ["top"] = new(0.5f, 1, 0.5f, 1),
        ["bottom"] = new(0.5f, 0, 0.5f, 0),
        ["left"] = new(0, 0.5f, 0, 0.5f),
        ["right"] = new(1, 0.5f, 1, 0.5f),
        ["top-left"] = new(0, 1, 0, 1),
        ["top-right"] = new(1, 1, 1, 1),
        ["bottom-left"] = new(0, 0, 0, 0),
        ["bottom-right"] = new(1, 0, 1, 0),
        ["stretch"] = new(0, 0, 1, 1),
        ["stretch-top"] = new(0, 1, 1, 1),
        ["stretch-middle"] = new(0, 0.5f, 1, 0.5f),
        ["stretch-bottom"] = new(0, 0, 1, 0),
        ["stretch-left"] = new(0, 0, 0, 1),
        ["stretch-center"] = new(0.5f, 0, 0.5f, 1),
        ["stretch-right"] = new(1, 0, 1, 1),
    };

    /// <summary>
    /// Asked before the object is made, since the answer is passed to its creation. Position, scale
    /// and angle do not count, as a plain Transform has them too.
    /// </summary>
    public static bool DescribeRect(XElement element) =>
        element.Attributes().Any(a => a.Name.LocalName is "anchor" or "pivot" or "size" or "margin");

    public static void Apply(XElement element, SceneObject target)
    {
        // Checked before any setter runs, so a misspelt name leaves the object untouched.
        if (element.Attributes().FirstOrDefault(a => !Setters.ContainsKey(a.Name.LocalName)) is { } unknown)
            throw new TemplateException(unknown, $"An object has no '{unknown.Name}'; it has {string.Join(", ", Setters.Keys)}.");

        // Walks the table and not the element, so the order in the XML has no effect.
        foreach (var (name, set) in Setters)
        {
            if (element.Attribute(name) is { } attribute)
                TemplateValues.Blaming(attribute, () => set(target, attribute.Value));
        }
    }

    private static void SetAnchors(RectTransform rect, string text)
    {
        if (!NamedAnchors.TryGetValue(text, out var anchors))
        {
            // Without a comma the text can only be a mistyped name, so the error lists the names.
            anchors = text.Contains(',')
                ? TemplateText.ParseVector4(text)
                : throw new FormatException($"Give four shares, or one of {string.Join(", ", NamedAnchors.Keys)}.");
        }

        rect.AnchorMin = new Vector2(anchors.X, anchors.Y);
        rect.AnchorMax = new Vector2(anchors.Z, anchors.W);
        // A stretched axis starts with no extra size, while a fixed one keeps its own.
        // "stretch-top" clears X and keeps Y; a size attribute, applied later, can still set both.
        rect.SizeDelta = new Vector2(
            anchors.X == anchors.Z ? rect.SizeDelta.X : 0, anchors.Y == anchors.W ? rect.SizeDelta.Y : 0);
    }

    private static void SetPosition(Transform transform, Vector3 position)
    {
        transform.LocalPosition = position;
        // Z reaches only LocalPosition, because the anchored position has two axes.
        if (transform is RectTransform rect)
            rect.AnchoredPosition = position.XY();
    }

    /// <summary>Insets the rectangle from its anchors, along the axes on which it stretches.</summary>
    private static void SetMargin(RectTransform rect, Vector4 margin)
    {
        // The margin is left, bottom, right, top. With "stretch-top" and 10,20,30,40 only X
        // stretches, so OffsetMin.X becomes 10 and OffsetMax.X -30, while 20 and 40 are ignored.
        bool wide = rect.AnchorMin.X != rect.AnchorMax.X;
        bool tall = rect.AnchorMin.Y != rect.AnchorMax.Y;
        var (min, max) = (rect.OffsetMin, rect.OffsetMax);
        rect.OffsetMin = new Vector2(wide ? margin.X : min.X, tall ? margin.Y : min.Y);
        rect.OffsetMax = new Vector2(wide ? -margin.Z : max.X, tall ? -margin.W : max.Y);
    }
}
