namespace GameHotfix.Game;

/// <summary>How many of one item the bag holds.</summary>
public sealed class BagItemData
{
    public int id;
    public int count;

    public BagItemData() { }

    public BagItemData(int id, int count)
    {
        this.id = id;
        this.count = count;
    }
}
