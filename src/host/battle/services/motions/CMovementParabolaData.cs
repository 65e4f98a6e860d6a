namespace GameInit.Game;

/// <summary>The parameters of a <see cref="MotionParabola"/>.</summary>
public sealed class CMovementParabolaData : CMovementData
{
    /// <summary>The apex above the higher end, for a vertical shot.</summary>
    public float minHeight;

    /// <summary>The apex above the higher end, for a horizontal shot.</summary>
    public float maxHeight;

    /// <summary>The downward acceleration.</summary>
    public float speed;

    /// <summary>Stop at the apex, turn for <see cref="lockTime"/> and home on the target at <see cref="traceSpeed"/>.</summary>
    public bool trace;

    public float traceSpeed;
    public float lockTime;

    public override IMotion CreateMotion(SceneObject obj) => new MotionParabola(this, obj);
}
