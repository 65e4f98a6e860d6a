namespace GameLogic.Hotfix;

/// <summary>The tray: three slots that each offer a block, drawn by weight from what the player took into battle.</summary>
public sealed class ReboundRandomPool
{
    private const int SlotCount = 3;
    private const int NoHero = -1;
    private const int AnyKind = -1;
    private const int GuideSoldier = 2001;
    private const int GuideSkill = 3001;

    private readonly ulong[] _randomBlockObjIds = new ulong[SlotCount];
    private readonly Dictionary<int, int> _skillBlockWeightDic = new();
    private readonly Dictionary<int, int> _soliderBlockWeightDic = new();
    private Dictionary<int, int> _soliderOrSkillWeightDic = null!;
    private Dictionary<int, int> _skillAndHeroWeight = null!;
    private Dictionary<MarblesBlockType, int> _triangleWeightDic = null!;

    /// <summary>The heroes that may still be offered.</summary>
    private Dictionary<int, int> _heroBlockWeightDic = null!;
    private Dictionary<int, int> _inBattleHeroIdDic = null!;

    /// <summary>The blocks whose conditions for entering the draw have not held yet.</summary>
    private List<int> _skillBlockList = null!;
    private List<int> _heroInWave = null!;

    /// <summary>The block id on offer in each slot; 0 for an empty one.</summary>
    public int[] RandomBlockIdArray { get; } = new int[SlotCount];

    private static ReboundManager Manager => ReboundManager.Instance;

    public void Init()
    {
        var level = UserModel.Instance.CurrentLevelRow;
        _soliderOrSkillWeightDic = TrayRules.Weights(ConstantHelper.SoliderOrSkillWeight, BlockKind.Soldier, BlockKind.Skill);
        _skillAndHeroWeight = TrayRules.Weights(ConstantHelper.SkillAndHeroWeight, TrayRules.OfferBlock, TrayRules.OfferHero);
        _inBattleHeroIdDic = TrayRules.HeroWeights();
        _heroBlockWeightDic = TrayRules.HeroWeights();
        _heroInWave = TrayRules.HeroWaves(TrayRules.WaveCount(level));
        _skillBlockList = SkillModel.Instance.GetInBattleBlock();
        _triangleWeightDic = TrayRules.TriangleWeights(level);
    }

    /// <summary>The free draw at the start of a wave. The tutorial gets two equal soldiers to merge, and a skill.</summary>
    public void Random_First(List<Transform> parent, int wave, bool guide)
    {
        DestroyRandomBlock();
        int requiredHeroId = _heroInWave.Contains(wave) ? TrayRules.Draw(_heroBlockWeightDic) : NoHero;
        AddSkillBlockToPool();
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

    /// <summary>The redraw that the player pays for.</summary>
    public void Random_Player(List<Transform> parent)
    {
        DestroyRandomBlock();
        RandomBlock(NoHero);
        CreateRandomBlock(parent);
    }

    /// <summary>Empties the slot of a block that was bought. A bought hero is not offered again.</summary>
    public void RemoveBlock(ulong marblesBlockId)
    {
        int slot = Array.IndexOf(_randomBlockObjIds, marblesBlockId);
        if (slot >= 0)
        {
            RemoveHeroId(RandomBlockIdArray[slot]);
            _randomBlockObjIds[slot] = 0;
            RandomBlockIdArray[slot] = 0;
        }

        GameEvents.Raise(GameEvents.RefreshRandomBlock);
    }

    public void RemoveHeroId(int heroId) => _heroBlockWeightDic.Remove(heroId);

    /// <summary>Returns to the draw one hero that is neither in it nor on the board. Gives its id, or -1.</summary>
    public int AddHeroId()
    {
        var present = _inBattleHeroIdDic.Keys
            .Where(id => _heroBlockWeightDic.ContainsKey(id) || MarblesObjManager.Instance.IsExistReboundBlock(id))
            .ToList();
        int heroId = TrayRules.Draw(_inBattleHeroIdDic, present);
        if (!_inBattleHeroIdDic.Remove(heroId, out int weight))
            return NoHero;

        _heroBlockWeightDic[heroId] = weight;
        return heroId;
    }

    public int RandomBlockCount() => _randomBlockObjIds.Count(id => id != 0);

    public MarblesBlockType RandomTriangle(List<MarblesBlockType>? ignore) => TrayRules.Draw(_triangleWeightDic, ignore);

    public List<MarblesBlockType> GetIgnoreTriangle() => new()
    {
        MarblesBlockType.TriangleLU, MarblesBlockType.TriangleRU, MarblesBlockType.TriangleLD, MarblesBlockType.TriangleRD,
    };

    public void DestroyRandomBlock()
    {
        foreach (ulong id in _randomBlockObjIds)
            MarblesObjManager.Instance.DestroyObj(id);
    }

    public void Destroy() => DestroyRandomBlock();

    private void AddSkillBlockToPool()
    {
        foreach (var row in _skillBlockList.ConvertAll(id => Blocks.Row(id)))
        {
            if (!TrayRules.IsAddToPool(row.ConditionsPool, Manager.GameTotalWave - Manager.GameCurWave, Manager.GameCoins))
                continue;

            (row.Type == BlockKind.Soldier ? _soliderBlockWeightDic : _skillBlockWeightDic)[row.BlockId] = row.weight;
            _skillBlockList.Remove(row.BlockId);
        }
    }

    /// <summary>Always a soldier and a skill; the third offer is the required hero, or else anything.</summary>
    private void RandomBlock(int requiredHeroId)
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
        if (kind == AnyKind && IsEnoughHeroId() && TrayRules.Draw(_skillAndHeroWeight) == TrayRules.OfferHero)
            return TrayRules.Draw(_heroBlockWeightDic, RandomBlockIdArray.ToList());

        bool isSoldier = (kind == AnyKind ? TrayRules.Draw(_soliderOrSkillWeightDic) : kind) == BlockKind.Soldier;
        int blockId = TrayRules.Draw(isSoldier ? _soliderBlockWeightDic : _skillBlockWeightDic);

        // With nothing of the wanted kind admitted yet, the other kind is better than an empty slot.
        return blockId > 0 ? blockId : TrayRules.Draw(isSoldier ? _skillBlockWeightDic : _soliderBlockWeightDic);
    }

    /// <summary>Whether the player could pay for more heroes than the slots show already.</summary>
    private bool IsEnoughHeroId() =>
        _heroBlockWeightDic.Keys.Count(id => MarblesUtil.GetMarblesPrice(id, 1, Manager.HeroBuyCount) <= Manager.GameCoins)
        > RandomBlockIdArray.Count(id => _heroBlockWeightDic.ContainsKey(id));

    private void CreateRandomBlock(List<Transform> parents)
    {
        for (int slot = 0; slot < SlotCount; slot++)
            _randomBlockObjIds[slot] = CreateBlock(RandomBlockIdArray[slot], parents[slot])?.Id ?? 0;
        GameEvents.Raise(GameEvents.RefreshRandomBlock);
    }

    private static ReboundBlock? CreateBlock(int blockId, Transform slot)
    {
        if (blockId <= 1000)
            return null;

        var block = MarblesObjManager.Instance.CreateReboundBlock(
            (int)MarblesBlockType.Square, 1, slot, Vector3.Zero, ReboundBlock.InTray, true, blockId);
        if (block != null)
            block.transform.LocalPosition = -block.CenterOffset.ToVector3();
        return block;
    }
}
