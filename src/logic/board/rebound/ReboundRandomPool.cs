namespace GameLogic.Hotfix;

/// <summary>The tray of a level battle: three slots, which always offer a soldier and a skill.</summary>
public sealed class ReboundRandomPool() : BoardTray(ReboundManager.Instance, SlotCount)
{
    public const int SlotCount = 3;

    private const int AnyKind = -1;
    private const int GuideSoldier = 2001;
    private const int GuideSkill = 3001;

    private readonly Dictionary<int, int> _skillBlockWeightDic = new();
    private readonly Dictionary<int, int> _soliderBlockWeightDic = new();
    private Dictionary<int, int> _soliderOrSkillWeightDic = null!;

    private static ReboundManager Manager => ReboundManager.Instance;

    public override void Init()
    {
        base.Init();
        _soliderOrSkillWeightDic = TrayRules.Weights(ConstantHelper.SoliderOrSkillWeight, BlockKind.Soldier, BlockKind.Skill);
        OfferableHeroes = TrayRules.HeroWeights();
    }

    /// <summary>The free draw at the start of a wave. The tutorial gets two equal soldiers to merge, and a skill.</summary>
    public void Random_First(List<Transform> parent, int wave, bool guide)
    {
        DestroyRandomBlock();
        int requiredHeroId = IsHeroWave(wave) ? TrayRules.Draw(OfferableHeroes) : NoHero;
        foreach (var row in AdmitBlocks())
            (row.Type == BlockKind.Soldier ? _soliderBlockWeightDic : _skillBlockWeightDic)[row.BlockId] = row.weight;
        if (guide)
        {
            RandomBlockIdArray[0] = RandomBlockIdArray[1] = GuideSoldier;
            RandomBlockIdArray[2] = GuideSkill;
        }
        else
        {
            RandomBlock(requiredHeroId);
        }

        CreateRandomBlock(parent);
    }

    /// <summary>Returns one hero to the draw, each at most once. Gives its id, or -1.</summary>
    public int AddHeroId()
    {
        int heroId = AdmitHero(MarblesObjManager.Instance.IsExistReboundBlock);
        InBattleHeroes.Remove(heroId);
        return heroId;
    }

    /// <summary>Always a soldier and a skill; the third offer is the required hero, or else anything.</summary>
    protected override void RandomBlock(int requiredHeroId)
    {
        int slot = 0;
        if (requiredHeroId > 0)
            RandomBlockIdArray[slot++] = requiredHeroId;
        RandomBlockIdArray[slot++] = RandomSkill(BlockKind.Soldier);
        RandomBlockIdArray[slot++] = RandomSkill(BlockKind.Skill);
        if (slot < SlotCount)
            RandomBlockIdArray[slot] = RandomSkill(AnyKind);
        TrayRules.Shuffle(RandomBlockIdArray);
    }

    private int RandomSkill(int kind)
    {
        if (kind == AnyKind && IsHeroDrawn(Manager.GameCoins))
            return RandomHeroId();

        bool isSoldier = (kind == AnyKind ? TrayRules.Draw(_soliderOrSkillWeightDic) : kind) == BlockKind.Soldier;
        int blockId = TrayRules.Draw(isSoldier ? _soliderBlockWeightDic : _skillBlockWeightDic);

        // With nothing of the wanted kind admitted yet, the other kind is better than an empty slot.
        return blockId > 0 ? blockId : TrayRules.Draw(isSoldier ? _skillBlockWeightDic : _soliderBlockWeightDic);
    }

    protected override BoardBlock? CreateBlock(int blockId, Transform slot)
    {
        if (blockId <= 1000)
            return null;

        var block = MarblesObjManager.Instance.CreateReboundBlock(
            (int)MarblesBlockType.Square, 1, slot, Vector3.Zero, BoardBlock.InTray, true, blockId);
        if (block != null)
            block.transform.LocalPosition = -block.CenterOffset.ToVector3();
        return block;
    }
}
