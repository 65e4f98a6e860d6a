namespace Marrowgate.Driver;

/// <summary>A block as the player sees it, in the tray or on the board.</summary>
public sealed record SeenBlock(SceneObject Object, int Id, int Level, int Columns, int Rows)
{
    public bool IsHero => Id < 2000;

    public bool IsLike(SeenBlock other) => Object != other.Object && Id == other.Id && Level == other.Level;

    /// <summary>The hits that it says it still needs.</summary>
    public int HitsLeft => int.Parse(Object.Transform.Find("Canvas/Text_Cd")!.GetComponent<Text>()!.Value);

    /// <summary>A block's name ends in its id and level: "ReboundBlockTwoVertical_20021".</summary>
    internal static SeenBlock Of(SceneObject block)
    {
        int key = int.Parse(block.Name.AsSpan(block.Name.IndexOf('_') + 1, 5));
        var cells = block.GetComponent<BoxCollider>()!.Size / BoardPlayer.CellSize;
        return new SeenBlock(block, key / 10, key % 10, (int)MathF.Round(cells.X), (int)MathF.Round(cells.Y));
    }
}
