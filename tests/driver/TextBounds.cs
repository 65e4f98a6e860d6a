using GameInit.Game;

namespace Marrowgate.Driver;

/// <summary>Where the texts on the screen are drawn, and which of them reach off it or over one another.</summary>
internal static class TextBounds
{
    /// <summary>A graze this small is antialiasing, not a fault.</summary>
    private const float Slack = 2;

    public static IEnumerable<string> Faults(IReadOnlyList<Text> texts, Func<Text, string> describe)
    {
        // The fight's floating numbers crowd over one another by design.
        var placed = texts.Where(text => !IsBattleNumber(text))
            .Select(text => (Text: text, Ink: OnScreen(text)))
            .Where(each => each.Ink is { Width: > 0, Height: > 0 })
            .Select(each => (each.Text, Ink: Shrunk(each.Ink!.Value)))
            .ToList();

        // A text wholly off the screen, as on a panel slid away, is not seen at all; one cut by the edge is.
        var screen = new Rect(Vector2.Zero, Screen.Size);
        foreach (var (text, ink) in placed.Where(each => MaskOf(each.Text) is null))
        {
            if (ink.Overlaps(screen) && ink.Intersect(screen) != ink)
                yield return $"{describe(text)} reaches off the screen";
        }

        // A list scrolls its rows under the headings and bars around it, which hide them; only texts that move together can
        // overlap in a way that a player sees.
        foreach (var layout in placed.GroupBy(each => (LayoutOf(each.Text.Transform), MaskOf(each.Text))))
        {
            var members = layout.ToList();
            for (int i = 0; i < members.Count; i++)
            {
                for (int j = i + 1; j < members.Count; j++)
                {
                    if (members[i].Ink.Overlaps(members[j].Ink))
                        yield return $"{describe(members[i].Text)} overlaps {describe(members[j].Text)}";
                }
            }
        }
    }

    private static Rect? OnScreen(Text text)
    {
        if (text.GetComponentInParent<Canvas>()?.Camera is not { } camera)
            return null;
        var world = text.InkBounds.Transformed(text.Transform.WorldMatrix);
        var a = camera.WorldToScreenPoint(world.Min.ToVector3()).XY();
        var b = camera.WorldToScreenPoint(world.Max.ToVector3()).XY();
        return new Rect(Vector2.Min(a, b), Vector2.Abs(b - a));
    }

    private static Rect Shrunk(Rect rect) =>
        new(rect.Min + new Vector2(Slack), Vector2.Max(rect.Size - new Vector2(2 * Slack), Vector2.Zero));

    private static bool IsBattleNumber(Text text) => text.GetComponentInParent<UBiHurtNumber>() is not null;

    private static RectMask? MaskOf(Text text) => text.GetComponentInParent<RectMask>();

    /// <summary>The screen or dialog that a text belongs to: the object that its screen root holds.</summary>
    private static Transform LayoutOf(Transform node)
    {
        var chain = new List<Transform>();
        for (var at = node; at is not null; at = at.Parent)
            chain.Add(at);
        return chain.Count >= 4 ? chain[^4] : chain[^1];
    }
}
