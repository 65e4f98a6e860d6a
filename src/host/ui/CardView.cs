/// <summary>A card that flips: one face turns edge-on, then the other turns to the viewer.</summary>
public sealed class CardView : Component
{
    private static readonly Vector3 EdgeOn = new(0, 90, 0);

    public SceneObject? _mFront;
    public SceneObject? _mBack;

    /// <summary>The face that <see cref="Init"/> showed: 0 is the front, anything else the back.</summary>
    public int _mCardState;

    /// <summary>Seconds for half a flip.</summary>
    public float mTime = 0.3f;

    private bool _isActive;

    public void Init(SceneObject mFront, SceneObject mBack, int mCardState)
    {
        (_mFront, _mBack, _mCardState) = (mFront, mBack, mCardState);
        mFront.Transform.EulerAngles = mCardState == 0 ? Vector3.Zero : EdgeOn;
        mBack.Transform.EulerAngles = mCardState == 0 ? EdgeOn : Vector3.Zero;
    }

    public void ToBack() => Flip(_mFront, _mBack);

    public void ToFront() => Flip(_mBack, _mFront);

    /// <summary>Only the first half of a flip holds off the next one.</summary>
    private void Flip(SceneObject? leaving, SceneObject? arriving)
    {
        if (_isActive || leaving is null || arriving is null)
            return;

        _isActive = true;
        leaving.Transform.TweenRotation(EdgeOn, mTime).OnComplete(() =>
        {
            arriving.Transform.TweenRotation(Vector3.Zero, mTime);
            _isActive = false;
        });
    }
}
