namespace GameHotfix.Game;

/// <summary>Finds rows of the block table, whose key is the block id followed by the merge level.</summary>
public static class Blocks
{
    public static int Key(int blockId, int level) => blockId * 10 + level;

    public static BlockDef? Find(int blockId, int level) => BlockConfig.Get(Key(blockId, level));

    public static BlockDef Row(int blockId, int level = 1) =>
        Find(blockId, level) ?? throw new InvalidOperationException($"There is no block {blockId} of level {level}.");

    /// <summary>The level-1 row of every block, in table order. It holds what the rosters need.</summary>
    public static List<BlockDef> FirstRows() => BlockConfig.GetDefDic().Values.Where(row => row.ID % 10 == 1).ToList();

    /// <summary>The key of the stat row of what a block releases: its skill id followed by the roster level.</summary>
    public static int StatKey(int blockId, int rosterLevel) => int.Parse($"{Row(blockId).SkillId}{rosterLevel}");

    /// <summary>Whether a block needs no purchase: it is there from the start, or its level has been reached.</summary>
    public static bool IsFree(BlockDef row) =>
        row.UnlockType == UnlockKind.FromTheStart
        || (row.UnlockType == UnlockKind.ByLevel && UserModel.Instance.GetCurrentLevel() >= int.Parse(row.UnlockCondition));

    /// <summary>A copy of one of the figures that stand for blocks and chapters, named after its template.</summary>
    public static SceneObject CreateFigure(string template, Transform parent)
    {
        var source = ResourceManager.LoadAssetSync<SceneObject>($"GamePlay/UnitBlock/{template}.prefab")
            ?? throw new InvalidOperationException($"There is no figure {template}.");
        var figure = source.Instantiate(parent);
        figure.Name = template;
        return figure;
    }
}
