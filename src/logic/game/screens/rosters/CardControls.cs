namespace GameHotfix.Game;

/// <summary>The names that a card's layout gives to the controls which hero cards and block cards both have.</summary>
public sealed class CardControls
{
    public string Face = "";
    public string Name = "";
    public string Icon = "";
    public string LockedIcon = "";
    public string UpgradeIcon = "";

    /// <summary>What is shown when the price of unlocking is in the bag.</summary>
    public string Purchase = "";

    /// <summary>What is shown when the level that unlocks has been reached.</summary>
    public string Claim = "";

    /// <summary>Whether the unlock price's icon takes the size of its picture.</summary>
    public bool IsUnlockIconSized;

    /// <summary>Where the upgrade arrow starts its bobbing.</summary>
    public Vector3 ArrowPosition;

    public CostMeter UpgradeMeter = null!;
    public CostMeter UnlockMeter = null!;
}
