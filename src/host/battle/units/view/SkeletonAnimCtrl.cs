namespace GameInit.Game;

/// <summary>Plays a unit's animations at the game speed, and its white flash when it is hit.</summary>
public sealed class SkeletonAnimCtrl
{
    private const string FillPhase = "_FillPhase";
    private const float FlashStrength = 0.8f;
    private const float FlashRiseSeconds = 0.1f;

    private readonly RigRenderer _skeletonAnimation;
    private readonly RigRenderer _meshRenderer;
    private Tween? _flash;

    public SkeletonAnimCtrl(RigRenderer skeletonAnimation, RigRenderer meshRenderer)
    {
        _skeletonAnimation = skeletonAnimation;
        _meshRenderer = meshRenderer;
        Begin();
    }

    /// <summary>Stands idle and unlit, as a unit does at its birth.</summary>
    public void Begin()
    {
        PlayAnim(ClipNames.Idle, true, 1, null);
        InitUniversalHitEffect();
    }

    /// <param name="callback">Runs at the animation's first end, unless another is played before then.</param>
    public void PlayAnim(string animName, bool animLoop, float timeScale, Action? callback)
    {
        _skeletonAnimation.TimeScale = GameplayManager.Instance.GetCurMag() * timeScale;
        GameHelper.PlaySkeletonAnim(_skeletonAnimation, 0, animName, animLoop, callback);
    }

    public void PauseAnim() => GameHelper.PauseSkeletonAnim(_skeletonAnimation);

    public void RecoveryAnim() => GameHelper.RecoverySkeletonAnim(_skeletonAnimation);

    /// <summary>Puts a looping idle or walk back to normal speed; other animations end soon enough by themselves.</summary>
    public void RestoreAnimTimeScale()
    {
        if (_skeletonAnimation.Player.GetCurrent(0)?.Clip.Name is ClipNames.Idle or ClipNames.Walk)
            _skeletonAnimation.TimeScale = 1;
    }

    public void InitUniversalHitEffect()
    {
        _flash?.Kill();
        SetFill(0);
    }

    /// <summary>Flashes white, unless a flash is still running.</summary>
    public void UniversalHitEffect()
    {
        if (_flash == null)
            _flash = GameHelper.TweenNumberTo(FlashRiseSeconds, 0, FlashStrength, SetFill, null).WithLoops(2, LoopMode.PingPong);
        else if (!_flash.IsActive)
            _flash.Restart();
    }

    public void Destroy()
    {
        InitUniversalHitEffect();
        _skeletonAnimation.Reset();
    }

    private void SetFill(float value) => _meshRenderer.Material.SetFloat(FillPhase, value);
}
