namespace Marrowgate.Driver;

/// <summary>The heroes, soldiers and spells that go into battle, all of one roster level, and the level of the wall.</summary>
public sealed record LineUp(int[] Blocks, int RosterLevel, int WallLevel)
{
    /// <summary>A save that lacked one of these would be given it, in a battle slot.</summary>
    private static readonly int[] Starters = [1001, 2001, 2002, 3001];

    /// <summary>The save of a player who has reached a level with this line-up, and has the tutorial behind them.</summary>
    public ScenarioOptions At(int level, int seed) => new()
    {
        Seed = seed,
        Saved =
        {
            ["GuideData"] = """{"GuideTypes":[1,2,3,4,5,6,7,8,9,10,11]}""",
            ["UserData"] = $$"""{"init":true,"currentLevel":{{level}}}""",
            ["BagData"] = $$"""{"init":true,"wallLevel":{{WallLevel}},"bagDataList":[]}""",
            ["HeroUpgradeData"] = $$"""{"init":true,"heroInfoList":[{{Owned(1)}}],"heroInBattles":[{{Slots(1, 3)}}]}""",
            ["SkillData"] = $$"""
                {"init":true,"SkillInfoList":[{{Owned(2)}},{{Owned(3)}}],
                 "SoliderInBattles":[{{Slots(2, 3)}}],"SkillInBattles":[{{Slots(3, 2)}}]}
                """,
        },
    };

    private string Owned(int kind) => string.Join(',', Blocks.Union(Starters)
        .Where(id => id / 1000 == kind)
        .Select(id => $$"""{"blockId":{{id}},"level":{{RosterLevel}}}"""));

    private string Slots(int kind, int count) =>
        string.Join(',', Blocks.Where(id => id / 1000 == kind).Concat(Enumerable.Repeat(0, count)).Take(count));
}
