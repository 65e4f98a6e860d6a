namespace Marrowgate.Engine;

/// <summary>A component that knows how large its rectangle would have to be to hold its content.</summary>
public interface IHasPreferredSize
{
    float PreferredWidth { get; }

    float PreferredHeight { get; }
}
