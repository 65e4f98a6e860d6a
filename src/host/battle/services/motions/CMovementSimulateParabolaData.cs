namespace GameInit.Game;

/// <summary>The parameters of a <see cref="MotionSimulateParabola"/>.</summary>
public sealed class CMovementSimulateParabolaData : CMovementData
{
    /// <summary>Divided by <see cref="exerciseSpeed"/>, the seconds that the flight takes.</summary>
    public float exerciseTime;

    public float exerciseSpeed;

    /// <summary>How far the control point is set back from the target, as a share of the horizontal distance.</summary>
    public float inflectionPro;

    public float inflectionHeight;

    /// <summary>The size factor under the control point.</summary>
    public float maxScale;

    public override IMotion CreateMotion(SceneObject obj) => new MotionSimulateParabola(this, obj);
}
