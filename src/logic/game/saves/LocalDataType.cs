namespace GameHotfix.Game;

/// <summary>The save records. A member's name is the key under which its record is stored.</summary>
public enum LocalDataType
{
    UserData = 0,
    GameSetData = 1,
    BagData = 2,
    HeroUpgradeData = 3,
    SkillData = 4,
    GuideData = 5,
}
