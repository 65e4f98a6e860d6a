namespace Marrowgate.Driver;

/// <summary>The kinds of player that the campaign is balanced against.</summary>
public enum PlayStyle
{
    /// <summary>Spends the board's coins with some thought, and upgrades and equips between battles.</summary>
    Sensible,

    /// <summary>Fights as well as the sensible player, but does no more at home than the tutorial insists on.</summary>
    NeverUpgrades,

    /// <summary>Opens every battle with the two soldiers that the tutorial shows, and buys nothing else.</summary>
    TutorialOnly,

    /// <summary>
    /// Plays as someone new to the game: drops what the tray offers on any free cell, merges only twins that happen to touch,
    /// never refreshes, and at home buys the cheapest upgrade that it can afford.
    /// </summary>
    Novice,
}
