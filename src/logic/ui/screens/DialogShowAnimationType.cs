namespace GameHotfix.Framework;

/// <summary>How a dialog's panel appears: at once, sliding down, or growing from nothing.</summary>
public enum DialogShowAnimationType
{
    Node = 0,
    Animation01 = 1,
    Animation02 = 2,
}
