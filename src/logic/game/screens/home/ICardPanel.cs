namespace GameHotfix.Game;

/// <summary>A page of the home window that lists cards, for the tutorial to point at.</summary>
public interface ICardPanel
{
    WindowItem? FindCard(int blockId);
}
