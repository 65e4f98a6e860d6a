/*
 * Turns ball contacts into releases for the square kinds that derive from this class. Loading
 * builds one striker per listed side; a striker's contact reaches OnSideOverlapEnter, which passes
 * the ball's level to ReduceCD, and enough hits lead through ReleaseSkill to the subclass's
 * OnReleaseSkill. The hit count, the releases left and the wait between releases are shared by
 * these steps and start afresh with each fight. The progress image exists only once the object has
 * loaded, so hits, releases and changes of fight state must come after that.
 */
namespace GameLogic.Hotfix;

/// <summary>
/// A block that sends a ball straight back and has strikers on some sides. In a fight it counts the balls that touch them,
/// and at enough hits releases something into the battle.
/// </summary>
public abstract class MarblesSquare : MarblesBlock
{
    /// <summary>
    /// A TriggerSkillMax of this or more is not counted down in ReleaseSkill.
    /// </summary>
    private const int UnlimitedReleases = 99;
    private const float FillSeconds = 0.3f;
    private const float RefillDelay = 1.3f;

    private readonly List<MarblesSquareTrigger> _squareTriggers = new();
    private readonly bool _isTriggerDefaultOpen;
    private Image _imageProgress = null!;
    private int _triggerCount;
    private int _skillsCount;
    private float _skillCd;

    protected MarblesSquare(ulong id, int level, int blockId, int rosterLevel, List<SquareTriggerType> sides, bool isOpen)
        : base(id, MarblesBlockType.Square, level)
    {
        BlockId = blockId;
        BlockLevel = Math.Max(rosterLevel, 1);
        BlockDef = Blocks.Row(blockId, level);
        SquareTriggerTypes = sides;
        _isTriggerDefaultOpen = isOpen;
        // Reads BlockDef, so it has to follow that assignment.
        InitData();
    }

    public int BlockId { get; }

    /// <summary>The level that the player has raised this block to between battles, as opposed to its merge level.</summary>
    public int BlockLevel { get; }

    public BlockDef BlockDef { get; }

    public List<SquareTriggerType> SquareTriggerTypes { get; }

    public override string TemplatePath => "GamePlay/Marbles/BlockSquare";

    public override int OrderInLayer => 5;

    protected Text Caption { get; private set; } = null!;

    /// <summary>The share of the hits for a release that is still missing.</summary>
    private float Missing => Math.Max(0, 1 - (float)_triggerCount / Math.Max(BlockDef.CD, 1));

    /// <summary>
    /// A block with no row for the next level cannot merge, which is what caps the level.
    /// </summary>
    public bool IsAllowSynthesis(MarblesSquare square) => square.BlockDef == BlockDef && Blocks.Find(BlockId, Level + 1) != null;

    /// <summary>Adds to a list, or to a new one, those of the square's sides that it lacks.</summary>
    public List<SquareTriggerType> GetTrigger(List<SquareTriggerType>? sides)
    {
        // A list passed in is itself extended, so the caller sees the change. With Up given and Up
        // and Left here, it ends as Up, Left.
        var union = sides ?? new List<SquareTriggerType>();
        union.AddRange(SquareTriggerTypes.FindAll(side => !union.Contains(side)));
        return union;
    }

    /// <summary>Whether the square has a striker on that side, open or not.</summary>
    public bool TriggerIsEnable(SquareTriggerType type) => _squareTriggers.Exists(side => side.Type == type && side.IsEnable);

    public void RefreshTrigger() => _squareTriggers.ForEach(side => side.RefreshTrigger());

    public override void Tick(float updateTime)
    {
        if (_skillCd > 0)
            _skillCd -= updateTime;
    }

    /// <summary>Counts <paramref name="cd"/> hits of a ball. One touch releases at most once.</summary>
    public virtual void ReduceCD(int cd, ulong targetId)
    {
        // Hits during the wait are dropped, not saved for later.
        if (_skillCd > 0)
            return;

        // Snaps to the share before this hit, so the tween starts there even if an earlier one was
        // still running. With a CD of 4, a first single hit runs the bar from 1 to 0.75.
        SetFill(Missing);
        _triggerCount += cd;
        _imageProgress.TweenFill(Missing, FillSeconds);
        if (_triggerCount < BlockDef.CD)
            return;

        // Surplus hits are lost: at 4 of 5, a hit worth 3 releases once and the count returns to
        // 0.
        _triggerCount = 0;
        ReleaseSkill(targetId);
        _animator?.SetTrigger(TriggerStr);
        _skillCd = BlockDef.SkillCD;
        // Tested after ReleaseSkill has counted down, so the bar stays empty once the last release
        // is spent.
        if (_skillsCount > 0)
            _imageProgress.TweenFill(1, FillSeconds).WithDelay(RefillDelay);
    }

    public void ReleaseSkill(ulong targetId)
    {
        OnReleaseSkill(targetId);
        if (_skillsCount < UnlimitedReleases && --_skillsCount <= 0)
            SetFill(0);
    }

    /// <summary>
    /// Reached only if a subclass supplies no effect; the release is still used up.
    /// </summary>
    protected virtual void OnReleaseSkill(ulong targetId) => Logger.LogError("触发技能失败 ：" + BlockId);

    protected override void OnLoadObjComplete()
    {
        // Strikers must exist before LoadBodySprite, which paints those in the list.
        InitTrigger(Body.Child("Trigger"));
        _imageProgress = Canvas.Part<Image>();
        Caption = Canvas.Child("Text_Id").Part<Text>();
        SetFill(0);
        LoadBodySprite();
        ShowDescription();
    }

    protected void ShowDescription() => Caption.Value = Texts.Get(BlockDef.Des);

    protected override void SetLevel(int level) { }

    protected override void OnSetFightState(bool isFight)
    {
        if (isFight)
            InitData();
        SetFill(isFight ? 1 : 0);
    }

    /// <summary>
    /// At the resting order of 5 the strikers get 4; any other order is handed to them unchanged.
    /// </summary>
    protected override void OnChangeOrderInLayer(int orderInLayer) => _squareTriggers.ForEach(side =>
        side.ChangeOrderInLayer(orderInLayer == OrderInLayer ? MarblesSquareTrigger.OrderInLayer : orderInLayer));

    protected override void OnDestroyed()
    {
        _imageProgress.StopTweens();
        _squareTriggers.ForEach(side => side.Destroy());
        _squareTriggers.Clear();
    }

    private void InitData()
    {
        _triggerCount = 0;
        _skillsCount = BlockDef.TriggerSkillMax;
        _skillCd = 0;
    }

    private void InitTrigger(Transform triggerNode)
    {
        foreach (var side in SquareSides.All())
        {
            var child = triggerNode.Child(SquareSides.StrikerName(side));
            if (!SquareTriggerTypes.Contains(side))
            {
                // The template has a child for each side, so an unused one must be hidden; without
                // a striker, TriggerIsEnable is false for it.
                child.SetShown(false);
                continue;
            }

            var striker = new MarblesSquareTrigger(this, child, side);
            striker.InitTrigger(true, _isTriggerDefaultOpen, OnSideOverlapEnter);
            _squareTriggers.Add(striker);
        }
    }

    private void LoadBodySprite()
    {
        SetSprite(Body, "Image_Square_" + Level);
        SetSprite(Body.Child("Icon"), BlockDef.Icon);
        var striker = SpriteAtlasMgr.Instance.LoadSpriteSync("Image_square_t_" + Level);
        _squareTriggers.ForEach(side => side.SetSprite(striker, Color.White));
    }

    private void OnSideOverlapEnter(Collider other, SquareTriggerType side, ulong id)
    {
        if (!other.Name.Contains("Ball"))
            return;

        UEffectManager.Instance.PlayEffectInObjPool(
            "eff_chongneng", transform.SceneObject, Vector3.Zero, Rotations.AboutZ(SquareSides.ChargeAngle(side)),
            new Vector3(100), loop: true, 1, active: true);
        Sounds.Play(Sounds.StrikerTouched);
        // Outside a fight, or with no releases left, a touch still shows its effect but counts
        // nothing. A level 3 ball counts as three hits.
        if (_skillsCount > 0 && IsFighting && MarblesObjManager.Instance.GetBall(id) is { } ball)
            ReduceCD(ball.Level, id);
    }

    private void SetFill(float amount)
    {
        // A tween left running would overwrite the amount set here.
        _imageProgress.StopTweens();
        _imageProgress.FillAmount = amount;
    }
}
