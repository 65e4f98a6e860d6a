namespace Marrowgate.Engine;

/// <summary>Fades or switches off all graphics and controls on and below its object.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set => field = Maths.Clamp01(value); } = 1;

    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through the whole group.</summary>
    public bool BlocksPointer { get; set; } = true;

    internal static float AlphaOf(Transform? node) => node is null ? 1 : (On(node)?.Alpha ?? 1) * AlphaOf(node.Parent);

    internal static bool AllowsInteraction(Transform? node) =>
        node is null || (On(node)?.Interactable != false && AllowsInteraction(node.Parent));

    internal static bool LetsPointerHit(Transform? node) =>
        node is null || (On(node)?.BlocksPointer != false && LetsPointerHit(node.Parent));

    private static CanvasGroup? On(Transform node) => node.GetComponent<CanvasGroup>() is { Enabled: true } group ? group : null;
}
