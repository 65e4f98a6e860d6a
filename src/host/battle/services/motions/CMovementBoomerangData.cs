namespace GameInit.Game;

/// <summary>
/// The parameters of a <see cref="MotionBoomerang"/>: the ranges its reach and its control points are drawn from.
/// "Vpro" is a share of the reach along the throw, "Hdis" a distance to the side.
/// </summary>
public sealed class CMovementBoomerangData : CMovementData
{
    /// <summary>Divided by <see cref="exerciseSpeed"/>, the seconds that one leg takes.</summary>
    public float exerciseTime;

    public float exerciseSpeed;
    public float verticalMinDistance, verticalMaxDistance;
    public float outP1VproMin, outP1VproMax, outP1HdisMin, outP1HdisMax;
    public float outP2VproMin, outP2VproMax, outP2HdisMin, outP2HdisMax;
    public float backP1HdisMin, backP1HdisMax;
    public float backP2VproMin, backP2VproMax, backP2HdisMin, backP2HdisMax;

    public override IMotion CreateMotion(SceneObject obj) => new MotionBoomerang(this, obj);
}
