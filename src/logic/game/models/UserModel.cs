namespace GameHotfix.Game;

/// <summary>The player's progress through the levels.</summary>
public sealed class UserModel : DataModelBase<UserModel>
{
    /// <summary>The table row of the level that the player plays next.</summary>
    public LevelDef CurrentLevelRow =>
        LevelConfig.Get(GetCurrentLevel()) ?? throw new InvalidOperationException($"There is no level {GetCurrentLevel()}.");

    private static UserData Data => LocalDataManager.Instance.UserData;

    /// <summary>The level of the table that is nearest to <paramref name="level"/>.</summary>
    public static int NearestLevel(int level) => Math.Max(1, Math.Min(level, LevelConfig.GetDefDic().Count));

    public void Init()
    {
        if (Data.init)
            return;

        Data.currentLevel = 1;
        Data.init = true;
        Data.Save();
    }

    public int GetCurrentLevel() => Data.currentLevel;

    /// <summary>Moves on after a victory. The last level is followed by itself.</summary>
    public void AddCurrentLevel() => SetCurrentLevel(Data.currentLevel + 1);

    public void SetCurrentLevel(int level)
    {
        Data.currentLevel = NearestLevel(level);
        Data.Save();
    }
}
