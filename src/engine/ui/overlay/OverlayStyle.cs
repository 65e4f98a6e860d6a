namespace Marrowgate.Engine;

/// <summary>How the text of an overlay's button or label is set.</summary>
public sealed class OverlayStyle
{
    public float FontSize { get; set; } = 24;
}

/// <summary>The styles and measures that an overlay draws with unless it is given others.</summary>
public sealed class OverlaySkin
{
    public OverlayStyle Button { get; } = new();

    public OverlayStyle Label { get; } = new();

    /// <summary>The thickness of a scrollbar and its thumb; zero gives a slim one.</summary>
    public float ScrollbarWidth { get; set; }
}
