namespace GameHotfix.Game;

/// <summary>Announces one newly unlocked hero or block, with its figure under a turning light.</summary>
public sealed class DialogUnLock : DialogQueue
{
    private const float FigureScale = 200;
    private const int FigureOrder = 100;

    private int blockId;
    private SceneObject? _figure;
    private Transform? _light;

    public override string TemplateName => nameof(DialogUnLock);

    public static void Announce(int blockId, EUIRootTypy root) =>
        DialogQueueMgr.Instance.OpenDialog(new DialogUnLock(), root, blockId);

    protected override void OnOpen(object[] arg)
    {
        _showAniType = DialogShowAnimationType.Animation02;
        blockId = (int)arg[0];
        var row = Blocks.Row(blockId);
        Label("Text_Name").Value = Texts.Get(row.Name);
        ShowFigure(BlockUnitConfig.Require(row.GameIconId).Pfb);
        _light = Node("Node_LightBg");
        _light.TweenLocalRotation(new Vector3(0, 0, 360), 2, RotateMode.By)
            .WithEase(Ease.Linear).WithLoops(Tween.Forever, LoopMode.Restart);
        Sounds.Play(Sounds.Unlocked);
    }

    /// <summary>Also heard by a dialog that was let go of before it closed, whose layout may be in its pool by then.</summary>
    protected override void OnClose()
    {
        if (_light != null)
        {
            _light.StopTweens();
            _light.LocalRotation = Quaternion.Identity;
        }

        _figure?.DestroyNow();
    }

    protected internal override void OnPressed(SceneObject go, bool state) => TweenUtil.Press(go, state);

    /// <summary>
    /// The announcement slides away before the next one opens, its shade holding the pointer meanwhile: closing at once
    /// handed the second tap of a double tap to the next announcement, unseen, or to the screen beneath. The tutorial
    /// goes on once it has gone, since it points only at what the player can reach.
    /// </summary>
    protected internal override void OnClicked(SceneObject go)
    {
        if (!IsClosing)
            DialogQueueMgr.Instance.CloseCurDialog(true, ContinueTutorial);
    }

    private void ContinueTutorial()
    {
        if (BlockKind.Of(blockId) == BlockKind.Hero)
            GuideModel.Instance.RefreshHeroInBattle();
        else if (BlockKind.Of(blockId) == BlockKind.Soldier)
            GuideModel.Instance.RefreshBlockInBattle();
    }

    private void ShowFigure(string template)
    {
        Picture("Image_Icon").Enabled = false;
        _figure = Blocks.CreateFigure(template, Picture("Image_Icon").Transform);
        _figure.Transform.SetScale(FigureScale);
        var body = _figure.Transform.Child("Body");
        body.SceneObject.Layer = Layers.IndexOf("UI");
        body.Part<Renderer>().SortingOrder = FigureOrder;
        if (body.GetComponent<RigRenderer>() is { } rig)
            GameHelper.PlaySkeletonAnim(rig, 0, ClipNames.Idle, loop: true);
    }
}
