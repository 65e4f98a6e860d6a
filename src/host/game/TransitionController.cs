namespace GameInit.Game;

/// <summary>The circle wipe that covers every change of game state: it closes, holds for a moment and opens again.</summary>
public sealed class TransitionController : Component
{
    private const float OpenRadius = 2000;

    /// <summary>The full-screen image whose material draws everything outside the circle. It also swallows clicks.</summary>
    public Image imgMask = null!;

    /// <summary>Shown over everything while the circle is closed.</summary>
    public Image topMask = null!;

    private static TransitionController? _instance;

    private Material _material = null!;
    private float _targetSilder;
    private float _speed;
    private float _waitTime;
    private Action? _action1;
    private Action? _action2;
    private float _curSilder;
    private bool _shrinkCircle;
    private bool _shrinkCircleReverse;

    public static TransitionController? Instance => _instance;

    public override void Wake()
    {
        if (_instance == null)
            _instance = this;
        else
            Log.Error("TransitionController 已经存在了!");

        _material = imgMask.Material ??= new Material();
        _material.SetVector("_Center", Vector4.Zero);
        SetRadius(OpenRadius);
        imgMask.Enabled = false;
    }

    /// <summary>
    /// Starts over from the open circle. <paramref name="action1"/> runs once the screen is covered and
    /// <paramref name="action2"/> once it is clear again; the callbacks of a wipe that was running are dropped.
    /// </summary>
    public void StartTransition(Vector2 center, float targetSilder, float speed, float waitTime, Action? action1, Action? action2)
    {
        _material.SetVector("_Center", new Vector4(center, 0, 0));
        _targetSilder = targetSilder;
        _speed = speed;
        _waitTime = waitTime;
        _action1 = action1;
        _action2 = action2;
        SetRadius(OpenRadius);
        _shrinkCircle = true;
        _shrinkCircleReverse = false;
        imgMask.Enabled = true;
        topMask.SceneObject.SetActive(false);

        // The state that the wipe changes to is set up in one frame, which allocates megabytes: collecting now, while this
        // frame has room, keeps the young collection that would fall due out of that one. The whole heap is compacted and
        // what it no longer needs goes back to the system, so the memory a battle held does not stay with the process.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    public void ReverseTransition()
    {
        // The new state has been set up under the covered screen. Collected now, in a frame of its own, its survivors are
        // settled in the oldest generation, and the collector's next budget is set from them: otherwise it would collect the
        // whole heap of its own accord a moment after the wipe, as a battle's first wave is being prepared.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        topMask.SceneObject.SetActive(false);
        _shrinkCircle = false;
        _shrinkCircleReverse = true;
        _targetSilder = OpenRadius;
    }

    public override void Tick()
    {
        if (_shrinkCircle && _curSilder > _targetSilder)
            Close();
        else if (_shrinkCircle)
            Hold();

        if (_shrinkCircleReverse)
            Reopen();
    }

    public override void OnDestroyed()
    {
        if (_instance == this)
            _instance = null;
    }

    private static void RunOnce(ref Action? callback)
    {
        var action = callback;
        callback = null;
        action?.Invoke();
    }

    private void Close()
    {
        if (!MoveToTarget())
            return;

        if (_targetSilder <= 0)
            topMask.SceneObject.SetActive(true);
        RunOnce(ref _action1);
    }

    /// <summary>The screen stays covered until its time is up and the battle's pools behind it are filled.</summary>
    private void Hold()
    {
        if (_waitTime > 0)
            _waitTime -= Time.DeltaTime;
        else if (PoolFiller.Instance.IsBusy)
            return;
        else
            ReverseTransition();
    }

    private void Reopen()
    {
        if (!MoveToTarget())
            return;

        _shrinkCircleReverse = false;
        imgMask.Enabled = false;
        RunOnce(ref _action2);
    }

    private bool MoveToTarget()
    {
        SetRadius(Maths.MoveTowards(_curSilder, _targetSilder, _speed * Time.DeltaTime));
        return _curSilder == _targetSilder;
    }

    private void SetRadius(float radius)
    {
        _curSilder = radius;
        _material.SetInt("_Silder", (int)radius);
    }
}
