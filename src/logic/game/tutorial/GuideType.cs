namespace GameHotfix.Game;

/// <summary>The steps of the tutorial. The numbers are saved.</summary>
public enum GuideType
{
    Node = 0,
    MoveBlock = 1,
    Synthesis = 2,
    Trigger = 3,
    Recycle = 4,
    HeroUpgrade = 5,
    HeroUnLock = 6,
    HeroInBattle = 7,
    BlockUpgrade = 8,
    BlockUnLock = 9,
    BlockInBattle = 10,
    WallUpgrade = 11,
}
