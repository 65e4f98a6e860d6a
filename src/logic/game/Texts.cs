namespace GameHotfix.Game;

/// <summary>The player texts that the code asks for by id.</summary>
public static class Texts
{
    public const int Mission = 5;
    public const int HeroTab = 6;
    public const int BlockTab = 8;
    public const int SlotOpensAt = 10;
    public const int UnlocksAt = 14;
    public const int Equip = 19;
    public const int Unequip = 20;
    public const int WaveOfWaves = 31;
    public const int WaveBanner = 35;
    public const int BossBanner = 36;
    public const int GuideRecycle = 64;
    public const int GuideTrigger = 65;
    public const int GuideHeroTab = 66;
    public const int GuideUpgrade = 67;
    public const int GuideHeroUnlock = 68;
    public const int GuideBlockTab = 70;
    public const int GuideBlockUnlock = 71;
    public const int GuideEquip = 73;
    public const int GuideWall = 74;
    public const int FirstQuality = 397;
    public const int TabOpensAt = 5506;
    public const int Unlock = 7503;
    public const int MaxLevel = 7507;

    public static string Get(int id) => LocationManager.GetLanguage(id);

    /// <summary>The text of a table cell, which holds either a text id or the text itself.</summary>
    public static string Get(string key) => LocationManager.GetLanguage(key);

    public static string Format(int id, object argument) => LocationManager.FormatLanguage(id, new[] { argument });
}
