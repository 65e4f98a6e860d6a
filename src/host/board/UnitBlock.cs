namespace GameInit.Game;

/// <summary>The icon on a board block: an idling figure, or a sprite that pulses.</summary>
public sealed class UnitBlock
{
    private const int FigureShowType = 1;
    private const float BlurredAlpha = 0.4f;
    private const float BlurSeconds = 0.2f;

    /// <summary>The id of the board object that shows this icon.</summary>
    public ulong id;

    private readonly Transform _body;
    private readonly RigRenderer? _meshRenderer;
    private readonly SpriteRenderer? _spriteRenderer;
    private Tween? _pulse;

    /// <summary>Made at the first fade and restarted for each one after it, between the two alphas of that fade.</summary>
    private Tween? _blur;
    private float _blurFrom;
    private float _blurTo;

    public UnitBlock(SceneObject obj, SceneObject root, int showType, Vector3 position, Vector3 scale)
    {
        Obj = obj;
        Root = root;
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        _body = obj.Transform.Find("Body") ?? throw new ArgumentException($"{obj.Name} has no child \"Body\".", nameof(obj));
        if (showType == FigureShowType)
        {
            _meshRenderer = _body.GetComponent<RigRenderer>();
            GameHelper.PlaySkeletonAnim(_meshRenderer, 0, ClipNames.Idle, loop: true);
        }
        else
        {
            _spriteRenderer = _body.GetComponent<SpriteRenderer>();
            StartPulse();
        }
        SetAlpha(1);
    }

    public SceneObject Obj { get; }

    public SceneObject Root { get; }

    public void SetOrderInLayer(int layer)
    {
        _spriteRenderer?.SortingOrder = layer;
        _meshRenderer?.SortingOrder = layer;
    }

    public void EnterBlurring() => Fade(1, BlurredAlpha);

    public void ExitBlurring() => Fade(BlurredAlpha, 1);

    /// <summary>Ends the icon's tweens, which would otherwise go on in the object's next life.</summary>
    public void Destroy()
    {
        _pulse?.Kill();
        _blur?.Kill(complete: true);
    }

    private void StartPulse()
    {
        var rest = _body.LocalScale;
        _pulse = _body.TweenScale(rest - new Vector3(0.2f, 0.2f, 1), 1)
            .WithLoops(Tween.Forever, LoopMode.PingPong)
            .OnKill(() => _body.LocalScale = rest);
    }

    /// <summary>A block fades in and out at each cooldown of a fight, so one tween serves every fade.</summary>
    private void Fade(float from, float to)
    {
        (_blurFrom, _blurTo) = (from, to);
        if (_blur is null)
        {
            _blur = GameHelper.TweenNumberTo(BlurSeconds, 0, 1, SetBlur, null).WithTarget(_body);
            return;
        }

        _blur.Kill();
        _blur.Restart();
    }

    private void SetBlur(float progress) => SetAlpha(float.Lerp(_blurFrom, _blurTo, progress));

    private void SetAlpha(float alpha)
    {
        _meshRenderer?.Material.SetColor("_Color", Color.White.WithAlpha(alpha));
        _spriteRenderer?.Color = Color.White.WithAlpha(alpha);
    }
}
