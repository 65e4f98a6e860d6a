/*
 * Counts ball hits towards a release and keeps the cooldown, the look and the icon of a block in
 * step with that count. A contact runs from OnContact through ReduceCD to ReleaseSkill, which
 * calls the subclass's OnReleaseSkill and spends one release. Tick then runs the cooldown down and
 * calls SetBlockHide when it starts or ends. The end of a fight resets hits, releases and cooldown
 * through InitData. The texts exist only after OnLoadObjComplete, so nothing may call ShowHitsLeft
 * earlier.
 */
namespace GameLogic.Hotfix;

/// <summary>A block that counts the balls' hits, releases something into the battle at enough of them, then cools down.</summary>
public abstract class ReboundSkillBase : ReboundBlock
{
    /// <summary>
    /// A TriggerSkillMax of 99 or more is never counted down, so such a block does not run out.
    /// </summary>
    private const int UnlimitedReleases = 99;
    private const int CoolingOrder = 10;

    private Text _cdText = null!;
    private UnitBlock? _unitBlock;
    private int _triggerCount;
    private int _skillsCount;
    private bool _isHide;

    protected ReboundSkillBase(ulong id, MarblesBlockType type, int level, int blockId, int rosterLevel) : base(id, type, level)
    {
        BlockId = blockId;
        BlockLevel = Math.Max(rosterLevel, 1);
        BlockDef = Blocks.Row(blockId, level);
        // TemplatePath, CenterOffset and ScaleIcon all depend on this shape, so it is set before
        // the object is loaded.
        SetShape((ReboundBlockShapeType)BlockDef.BlockShape);
        InitData();
    }

    public int BlockId { get; }

    /// <summary>The level that the player has raised this block to between battles, as opposed to its merge level.</summary>
    public int BlockLevel { get; }

    public BlockDef BlockDef { get; }

    /// <summary>The seconds of cooldown left. Meanwhile the block is faded and balls pass through it.</summary>
    public float CurSkillCd { get; private set; }

    public override string TemplatePath => ReboundUtil.GetReboundBlockPath(ReboundBlockType, BlockDef.ID);

    public override int OrderInLayer => 15;

    private Transform Icon => Body.Child("Icon");

    /// <summary>
    /// Both blocks must share one definition, and a definition for the next level must exist, so a
    /// block of the top level refuses to merge.
    /// </summary>
    public override bool IsAllowSynthesis(ReboundBlock block) =>
        block is ReboundSkillBase other && other != this && other.BlockType == BlockType && other.BlockDef == BlockDef
        && Blocks.Find(BlockId, Level + 1) != null;

    public override void Tick(float updateTime)
    {
        if (CurSkillCd > 0)
            CurSkillCd -= updateTime;
        // Acts only when the state flips, not every frame. The cooldown may end slightly below
        // zero, which counts as over.
        if (CurSkillCd > 0 != _isHide)
            SetBlockHide(CurSkillCd > 0);
    }

    /// <summary>
    /// Counts <paramref name="cd"/> hits of the ball <paramref name="targetId"/>. One contact releases at most once.
    /// </summary>
    public virtual void ReduceCD(int cd, ulong targetId)
    {
        // Hits during the cooldown are dropped, not saved up.
        if (CurSkillCd > 0)
            return;

        _triggerCount += cd;
        ShowHitsLeft();
        if (_triggerCount < BlockDef.CD)
        {
            _animator?.SetTrigger("hit");
            return;
        }

        // Surplus hits are lost: with a CD of 5 and 4 hits counted, a ball of level 3 makes 7,
        // releases once and leaves 0.
        _triggerCount = 0;
        // The text was drawn before the reset, so it reads 0 while the block cools; SetBlockHide
        // draws the new count afterwards.
        CurSkillCd = ReleaseSkill(targetId) + BlockDef.SkillCD;
        _animator?.SetTrigger("trigger");
    }

    protected override void OnContact(Contact contact)
    {
        // Spent releases are checked here and not in ReduceCD, which would release regardless.
        if (_skillsCount <= 0 || !IsFighting || !contact.Other.Name.Contains("Ball"))
            return;

        var relay = contact.Other.GetComponent<MarblesObjRelay>();
        if (relay == null || MarblesObjManager.Instance.GetReboundBall(relay.Id) is not { } ball)
            return;

        if (Logger.EnableLog)
            Logger.LogGreen("碰到小球 " + ball.Level);
        // A ball counts for as many hits as its level.
        ReduceCD(ball.Level, ball.Id);
    }

    /// <summary>Releases into the battle and gives the seconds by which that lengthens the cooldown.</summary>
    protected virtual float OnReleaseSkill(ulong targetId)
    {
        // Reached only if a subclass does not override this; the release is still spent and the
        // cooldown still starts.
        Logger.LogError("触发技能失败 ：" + BlockId);
        return 0;
    }

    protected override void OnLoadObjComplete()
    {
        _cdText = Canvas.Child("Text_Cd").Part<Text>();
        ShowHitsLeft();
        if (Canvas.Transform.Find("Text_Level") is { } levelText)
            levelText.Part<Text>().Value = "Lv " + Level;
        LoadIcon();
    }

    protected override void SetLevel(int level) { }

    protected override void OnSetFightState(bool isFight)
    {
        // Only the end of a fight resets, so the next one starts with full releases and no hits.
        if (!isFight)
            InitData();
        // Undoes the fade at once instead of waiting for the next Tick.
        if (_isHide)
            SetBlockHide(false);
        ShowHitsLeft();
    }

    protected override void OnChangeOrderInLayer(int orderInLayer) => _unitBlock?.SetOrderInLayer(orderInLayer);

    protected override void OnDestroyed()
    {
        // Must come before Destroy, because it still uses the unit.
        if (_isHide)
            SetBlockHide(false);
        _unitBlock?.Destroy();
    }

    /// <summary>Sizes the icon: large in the tray, smaller on the board, where it shares the block with the texts.</summary>
    protected void ScaleIcon(float wideInTray)
    {
        float scale = ReboundBlockType switch
        {
            ReboundBlockShapeType.Single => IsOnBoard ? 0.69f : 1.2f,
            ReboundBlockShapeType.TwoHorizontal => IsOnBoard ? 0.62f : wideInTray,
            ReboundBlockShapeType.TwoVertical => IsOnBoard ? 0.7f : 0.85f,
            ReboundBlockShapeType.Four => 0.7f,
            _ => 0.69f,
        };
        Icon.StopTweens();
        // An icon already at its size is left alone, so the bounce does not replay; one stopped
        // midway tweens on from where it is.
        if (Icon.LocalScale != new Vector3(scale))
            Icon.TweenScale(scale, 0.4f).WithEase(Ease.OutBack);
    }

    private void InitData()
    {
        _triggerCount = 0;
        _skillsCount = BlockDef.TriggerSkillMax;
        CurSkillCd = 0;
    }

    private void LoadIcon()
    {
        var row = BlockUnitConfig.Require(BlockDef.GameIconId);
        var position = GameHelper.StringToFloatList(row.Position);
        var scale = GameHelper.StringToFloatList(row.Scale);
        // Position must hold at least three numbers and Scale two, or the indexing throws.
        _unitBlock = new UnitBlock(
            Icon.GetChild(0).SceneObject, Icon.SceneObject, row.ShowType,
            new Vector3(position[0], position[1], position[2]), new Vector3(scale[0], scale[1], 0))
        {
            id = Id,
        };
    }

    private float ReleaseSkill(ulong targetId)
    {
        float delay = OnReleaseSkill(targetId);
        if (_skillsCount < UnlimitedReleases)
            _skillsCount--;
        return delay;
    }

    /// <summary>
    /// With a CD of 5 and 3 hits this shows 2; overshoot is held at 0, and so is a block with no
    /// releases left.
    /// </summary>
    private void ShowHitsLeft() => _cdText.SetNumber(_skillsCount > 0 ? Math.Max(0, BlockDef.CD - _triggerCount) : 0);

    private void SetBlockHide(bool isHide)
    {
        _isHide = isHide;
        _collider2D.IsTrigger = isHide;
        // Also moves the unit, through OnChangeOrderInLayer; 10 puts a cooling block beneath the
        // usual 15.
        ChangeOrderInLayer(isHide ? CoolingOrder : OrderInLayer);
        var sprites = SpritesBelow(Body.SceneObject, includeInactive: false);
        for (int i = 0; i < sprites.Count; i++)
            sprites[i].Color = sprites[i].Color.WithAlpha(isHide ? 0.5f : 1);

        if (isHide)
        {
            _unitBlock?.EnterBlurring();
        }
        else
        {
            _unitBlock?.ExitBlurring();
            ShowHitsLeft();
        }
    }
}
