using GameLogic.Hotfix.TrackEvent;

namespace GameHotfix.Game;

/// <summary>The card of a soldier or spell block, in a list or in a battle slot. A tap on it opens the block's details.</summary>
public sealed class ItemBlockSkill(WindowBase owner, SceneObject parent, string rename)
    : RosterCard(owner, parent, rename, Controls)
{
    private static readonly CardControls Controls = new()
    {
        Face = "Button_Click",
        Name = "Text_Name",
        Icon = "Image_Icon",
        LockedIcon = "Image_LockIcon",
        UpgradeIcon = "Image_Upgrade",
        Purchase = "Button_Unlock",
        Claim = "Node_GetBlock",
        ArrowPosition = new Vector3(80.3f, -41.3f, 0),
        UpgradeMeter = new("Node_UpgradeMaterial", "Image_UMProgress", "Image_UMIcon", "Text_UM", "Text_UMPurpose"),
        UnlockMeter = new(
            "Node_UnLockMaterial",
            "Image_UnLockProgress",
            "Image_UnLockMaterialIcon",
            "Text_UnLockMaterial",
            "Text_UnLockPurpose",
            Texts.Unlock),
    };

    public override string TemplateName => nameof(ItemBlockSkill);

    public override bool IsSeated => SkillModel.Instance.IsInBattle(BlockId);

    /// <summary>The row that offers the next upgrade or the unlock. A card in a slot hides it.</summary>
    public RectTransform Node_Buttom => Node("Node_Button");

    /// <summary>The slab behind a block's picture, in the colour that its kind has on the board.</summary>
    public static string SlabOf(int blockId) => BlockKind.Of(blockId) == BlockKind.Soldier ? "slab_blue" : "slab_violet";

    /// <summary>Reports an upgrade, whether it was bought on a card or in the details.</summary>
    public static void AnnounceUpgrade(RosterEntry block)
    {
        TrackEvent.HeroUpgrade("Skill", block.name, block.level);
        GameEvents.Raise(GameEvents.UpgradeBlockSkill);
    }

    /// <summary>The second argument is true for a card that stands in a slot.</summary>
    protected override void OnShow(object[] arg)
    {
        base.OnShow(arg);
        Picture("Image_Slab").SetSprite(SlabOf(BlockId));
        Picture("Image_Lock").SetUnfolded(!Entry.isUnLock);
        Node_Buttom.SetUnfolded(!(bool)arg[1]);
    }

    protected override void OnFaceClicked()
    {
        if (!Entry.isUnLock || DialogSkillBlockInfo.Exist)
            return;

        Sounds.Play(Sounds.Click);
        DialogSkillBlockInfo.Instance.Open(EUIRootTypy.e_middle, true, Entry);
    }

    protected override void Upgrade()
    {
        SkillModel.Instance.UpgradeSkill(BlockId);
        AnnounceUpgrade(Entry);
    }

    protected override void Unlock()
    {
        SkillModel.Instance.UnLockSkill(BlockId, false);
        GameEvents.Raise(GameEvents.UnLockBlockSkill);
    }

    protected override string UnlockPrice(int itemId, int amount) => amount.ToString();
}
