namespace GameHotfix.Game;

/// <summary>What reaching a level opens in the rosters, after a victory or a level chosen with the game-master tools.</summary>
public static class LevelUnlocks
{
    /// <summary>Unlocks the blocks and heroes that the current level has reached, and lists them for announcing.</summary>
    public static void Refresh()
    {
        // When a tab opens, the tutorial has the player unlock its first new card by hand.
        if (HomeTab.OpenedAt(UserModel.Instance.GetCurrentLevel()) != null)
            return;

        SkillModel.Instance.RefreshLevelUnLockHero();
        HeroModel.Instance.RefreshLevelUnLockHero();
    }
}
