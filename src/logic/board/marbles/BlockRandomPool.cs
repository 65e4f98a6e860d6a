namespace GameLogic.Hotfix;

/// <summary>The Marbles tray: two squares, a triangle that can turn the ball's path, and one more of either.</summary>
public sealed class BlockRandomPool() : BoardTray(MarblesManager.Instance, SlotCount)
{
    public const int SlotCount = 4;

    private const int OfferTriangle = 1, OfferSquare = 2;

    /// <summary>Heroes dearer than this are offered only in the waves that require one.</summary>
    private const int HeroBudget = 100;

    private readonly Dictionary<int, int> _skillBlockWeightDic = new();
    private Dictionary<int, int> _skillAndTriangleWeightDic = null!;

    private static MarblesManager Manager => MarblesManager.Instance;

    public override void Init()
    {
        base.Init();
        _skillAndTriangleWeightDic = TrayRules.Weights(ConstantHelper.DirSkillWeight, OfferTriangle, OfferSquare);
    }

    /// <summary>The free draw at the start of a wave. Only here do further heroes and blocks enter the draw.</summary>
    public void Random_First(List<Transform> parents, int wave)
    {
        DestroyRandomBlock();
        int requiredHeroId = IsHeroWave(wave) ? AdmitHero(MarblesObjManager.Instance.IsExistBlock) : NoHero;
        AdmitBlocks().ForEach(row => _skillBlockWeightDic[row.BlockId] = row.weight);
        RandomBlock(requiredHeroId);
        CreateRandomBlock(parents);
    }

    public override List<MarblesBlockType> GetIgnoreTriangle() =>
        base.GetIgnoreTriangle().FindAll(kind => Manager.BallAllDir().TrueForAll(dir => MarblesUtil.IsSentBack(kind, dir)));

    protected override void RandomBlock(int requiredHeroId)
    {
        var types = new List<int> { OfferSquare, OfferSquare, OfferTriangle };
        int slot = 0;
        if (requiredHeroId > 0)
            RandomBlockIdArray[slot++] = requiredHeroId;
        for (; slot < SlotCount; slot++)
        {
            int type = slot < types.Count ? types[slot] : TrayRules.Draw(_skillAndTriangleWeightDic);
            Logger.LogBlue("RandomBlock type " + type);

            // With no square admitted yet, a triangle is better than an empty slot.
            int square = type == OfferSquare ? RandomSkill() : 0;
            RandomBlockIdArray[slot] = square > 0 ? square : (int)RandomTriangle(GetIgnoreTriangle());
        }

        TrayRules.Shuffle(RandomBlockIdArray);
    }

    protected override BoardBlock? CreateBlock(int offer, Transform slot)
    {
        bool isSquare = offer > 1000;
        return MarblesObjManager.Instance.CreateBlock(
            isSquare ? (int)MarblesBlockType.Square : offer, 1, slot, Vector3.Zero, BoardBlock.InTray, true,
            isSquare ? new object[] { offer, new List<SquareTriggerType> { RandomTriggerType() } } : null);
    }

    private int RandomSkill() => IsHeroDrawn(HeroBudget) ? RandomHeroId() : TrayRules.Draw(_skillBlockWeightDic);

    /// <summary>Any side; in the first wave only one of the two that lie along the direction in which the ball enters.</summary>
    private static SquareTriggerType RandomTriggerType()
    {
        var entry = Manager.BallAllDir()[0];
        var sides = new List<SquareTriggerType>
        {
            SquareTriggerType.Up, SquareTriggerType.Down, SquareTriggerType.Left, SquareTriggerType.Right,
        };
        if (Manager.GameCurWave == 1)
            sides = sides.FindAll(side => Vector2.Dot(SquareSides.Outward(side), entry) != 0);
        return sides[Rng.Range(0, sides.Count)];
    }
}
