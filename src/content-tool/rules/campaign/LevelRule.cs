namespace Marrowgate.ContentTool;

/// <summary>The levels follow one another from 1, and each pays on the board and after the battle.</summary>
public sealed class LevelRule : CampaignRule
{
    private const int RewardsOnHomeScreen = 3;
    private const int OwnedBlockPool = 11;

    protected override void Check() => EachRow("Level", level =>
    {
        if (level.Id != 1)
            RequireRow(level.At, "Level", level.Id - 1);
        if (level.List("BmWaveIdList").Length == 0 || level.Float("HPR") <= 0)
            Refuse(level.At, "The level could not be won", "Give it a wave, and an HPR above 0.");
        if (level.Ints("GameCoin").FirstOrDefault() <= 0)
            Refuse(level.At, "The level starts without coins", "List in GameCoin what each wave pays.");
        if (level.Ints("DirBlockWeight").Length != 4)
            Refuse(level.At, "DirBlockWeight is not four weights", "Write \"1,1,1,1\".");
        CheckReward(level, "LevelReward");
        CheckReward(level, "FailReward");
    });

    private void CheckReward(Row level, string column)
    {
        var items = ReadItems(level, column);
        if (items[0].Id != Coins)
            Refuse(level.At, $"{column} does not lead with coins", "Put item 1 first.");
        if (items.Count > RewardsOnHomeScreen)
            Refuse(level.At, $"{column} has more items than can be shown", $"Keep to {RewardsOnHomeScreen}.");

        // Between the currencies and the fragments lie the ids that stand for a draw.
        foreach (var (id, _) in items.Where(item => item.Id is > OwnedBlockPool and < 1000))
            RequireRow(level.At, "RandomPool", id);
    }
}
