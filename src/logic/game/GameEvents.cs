namespace GameHotfix.Game;

/// <summary>The names of the events on the module's shared bus, <see cref="Global"/>.</summary>
public static class GameEvents
{
    /// <summary>The tray's offer or the board coins changed.</summary>
    public const string RefreshRandomBlock = "Event_RefreshRandomBlock";

    /// <summary>Payload: the refund of the dragged block as text; empty when the drag ends.</summary>
    public const string ShowRecyclePrice = "ShowRecyclePrice";

    /// <summary>Payload: the id of the item whose count changed.</summary>
    public const string ItemChange = "Event_ItemChange";

    /// <summary>Payload: a pair of hero block id and the slot it took, or -1.</summary>
    public const string OnGoBattle = "Event_OnGoBattle";

    /// <summary>Payload: the hero block id.</summary>
    public const string OnRemoveHero = "Event_OnRemoveHero";

    public const string UpgradeBlockHero = "Event_UpgradeBlockHero";
    public const string UnLockBlockHero = "Event_UnLockBlockHero";

    /// <summary>Payload: a pair of block id and whether it found a free slot.</summary>
    public const string EquipBlockSkill = "Event_EquipBlockSkill";

    /// <summary>Payload: the block id.</summary>
    public const string UnEquipBlockSkill = "Event_UnEquipBlockSkill";

    public const string UpgradeBlockSkill = "Event_UpgradeBlockSkill";
    public const string UnLockBlockSkill = "Event_UnLockBlockSkill";
    public const string RefreshDot = "Event_RefreshDot";

    public static void Raise(string name, object? payload = null) => Global.DispatchEvent(name, payload);
}
