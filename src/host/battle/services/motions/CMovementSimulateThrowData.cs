namespace GameInit.Game;

/// <summary>The parameters of a <see cref="MotionSimulateThrow"/>.</summary>
public sealed class CMovementSimulateThrowData : CMovementData
{
    /// <summary>The speed of the rolling that follows the throw.</summary>
    public float speed;

    public float throwTime;

    public override IMotion CreateMotion(SceneObject obj) => new MotionSimulateThrow(this, obj);
}
