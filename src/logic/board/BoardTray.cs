namespace GameLogic.Hotfix;

/// <summary>The tray of either mode: slots whose offers are drawn by weight from what the player took into battle.</summary>
public abstract class BoardTray(IBoardMode mode, int slotCount)
{
    protected const int NoHero = -1;

    private readonly ulong[] _randomBlockObjIds = new ulong[slotCount];
    private Dictionary<int, int> _skillAndHeroWeight = null!;
    private Dictionary<MarblesBlockType, int> _triangleWeightDic = null!;

    /// <summary>The blocks whose conditions for entering the draw have not held yet.</summary>
    private List<int> _skillBlockList = null!;
    private List<int> _heroInWave = null!;

    /// <summary>The block id, or the kind of triangle, on offer in each slot; 0 for an empty one.</summary>
    public int[] RandomBlockIdArray { get; } = new int[slotCount];

    /// <summary>The heroes that may be offered, with their weights.</summary>
    protected Dictionary<int, int> OfferableHeroes { get; set; } = new();

    protected Dictionary<int, int> InBattleHeroes { get; private set; } = null!;

    public virtual void Init()
    {
        var level = UserModel.Instance.CurrentLevelRow;
        _skillAndHeroWeight = TrayRules.Weights(ConstantHelper.SkillAndHeroWeight, TrayRules.OfferBlock, TrayRules.OfferHero);
        InBattleHeroes = TrayRules.HeroWeights();
        _heroInWave = TrayRules.HeroWaves(TrayRules.WaveCount(level));
        _skillBlockList = SkillModel.Instance.GetInBattleBlock();
        _triangleWeightDic = TrayRules.TriangleWeights(level);
    }

    /// <summary>The redraw that the player pays for.</summary>
    public void Random_Player(List<Transform> parents)
    {
        DestroyRandomBlock();
        RandomBlock(NoHero);
        CreateRandomBlock(parents);
    }

    /// <summary>Empties the slot of a block that was bought. A bought hero leaves the draw.</summary>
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

    public void RemoveHeroId(int heroId) => OfferableHeroes.Remove(heroId);

    public int RandomBlockCount() => _randomBlockObjIds.Count(id => id != 0);

    public MarblesBlockType RandomTriangle(List<MarblesBlockType>? ignore) => TrayRules.Draw(_triangleWeightDic, ignore);

    /// <summary>The triangles that are of no use on the board.</summary>
    public virtual List<MarblesBlockType> GetIgnoreTriangle() => new()
    {
        MarblesBlockType.TriangleLU, MarblesBlockType.TriangleRU, MarblesBlockType.TriangleLD, MarblesBlockType.TriangleRD,
    };

    public void DestroyRandomBlock()
    {
        foreach (ulong id in _randomBlockObjIds)
            MarblesObjManager.Instance.DestroyObj(id);
    }

    public void Destroy() => DestroyRandomBlock();

    /// <summary>Fills <see cref="RandomBlockIdArray"/> anew.</summary>
    protected abstract void RandomBlock(int requiredHeroId);

    protected abstract BoardBlock? CreateBlock(int offer, Transform slot);

    protected bool IsHeroWave(int wave) => _heroInWave.Contains(wave);

    /// <summary>Brings into the draw one hero that is neither in it nor on the board. Gives its id, or -1.</summary>
    protected int AdmitHero(Func<int, bool> isOnBoard)
    {
        var present = InBattleHeroes.Keys.Where(id => OfferableHeroes.ContainsKey(id) || isOnBoard(id)).ToList();
        int heroId = TrayRules.Draw(InBattleHeroes, present);
        if (!InBattleHeroes.TryGetValue(heroId, out int weight))
            return NoHero;

        OfferableHeroes[heroId] = weight;
        return heroId;
    }

    /// <summary>The rows of the waiting blocks whose conditions now hold. Each is given out once.</summary>
    protected List<BlockDef> AdmitBlocks()
    {
        var admitted = _skillBlockList.ConvertAll(id => Blocks.Row(id))
            .FindAll(row => TrayRules.IsAddToPool(row.ConditionsPool, mode.GameTotalWave - mode.GameCurWave, mode.GameCoins));
        admitted.ForEach(row => _skillBlockList.Remove(row.BlockId));
        return admitted;
    }

    /// <summary>Draws whether a slot offers a hero, which needs a hero within the budget that no slot shows yet.</summary>
    protected bool IsHeroDrawn(int budget) =>
        OfferableHeroes.Keys.Count(id => MarblesUtil.GetMarblesPrice(id, 1, mode.HeroBuyCount) <= budget)
        > RandomBlockIdArray.Count(id => OfferableHeroes.ContainsKey(id))
        && TrayRules.Draw(_skillAndHeroWeight) == TrayRules.OfferHero;

    protected int RandomHeroId() => TrayRules.Draw(OfferableHeroes, RandomBlockIdArray.ToList());

    protected void CreateRandomBlock(List<Transform> parents)
    {
        for (int slot = 0; slot < _randomBlockObjIds.Length; slot++)
            _randomBlockObjIds[slot] = CreateBlock(RandomBlockIdArray[slot], parents[slot])?.Id ?? 0;
        GameEvents.Raise(GameEvents.RefreshRandomBlock);
    }
}
