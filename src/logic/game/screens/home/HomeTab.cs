namespace GameHotfix.Game;

/// <summary>One of the three tabs of the home window.</summary>
public sealed class HomeTab
{
    public static readonly HomeTab Hero = new(0, "Hero");
    public static readonly HomeTab Home = new(1, "Home");
    public static readonly HomeTab Block = new(2, "Block");
    public static readonly HomeTab[] All = { Hero, Home, Block };

    private HomeTab(int index, string name)
    {
        Index = index;
        Name = name;
    }

    public int Index { get; }

    /// <summary>Part of the names of the tab's controls.</summary>
    public string Name { get; }

    public int OpeningLevel =>
        this == Hero ? ConstantHelper.HeroUnLockLevel : this == Block ? ConstantHelper.SoliderUnLockLevel : 0;

    public bool IsOpen => UserModel.Instance.GetCurrentLevel() >= OpeningLevel;

    public static HomeTab? Named(string name) => Array.Find(All, tab => tab.Name == name);

    /// <summary>The tab that opens on reaching exactly this level, if any.</summary>
    public static HomeTab? OpenedAt(int level) => Array.Find(All, tab => tab.OpeningLevel == level);
}
