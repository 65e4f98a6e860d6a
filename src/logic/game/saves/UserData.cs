namespace GameHotfix.Game;

/// <summary>The saved progress through the campaign.</summary>
public sealed class UserData : SerializeData
{
    public bool init;

    /// <summary>The level the player plays next.</summary>
    public int currentLevel;

    internal override void Repair()
    {
        init |= currentLevel > 0;
        if (init)
            currentLevel = UserModel.NearestLevel(currentLevel);
    }
}
