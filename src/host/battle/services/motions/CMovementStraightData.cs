namespace GameInit.Game;

/// <summary>The parameters of a <see cref="MotionStraight"/>.</summary>
public sealed class CMovementStraightData : CMovementData
{
    public float initSpeed;
    public float acceleration;
    public float maxSpeed;

    /// <summary>Accelerate up to <see cref="maxSpeed"/>.</summary>
    public bool uniformAcceleration;

    /// <summary>Fly to a target instead of along a direction.</summary>
    public bool trace;

    /// <summary>Turn the object the way it flies.</summary>
    public bool face;

    public override IMotion CreateMotion(SceneObject obj) => new MotionStraight(this, obj);
}
