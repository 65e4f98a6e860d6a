namespace Marrowgate.Engine;

/// <summary>A joint, in design pixels from the rig's origin. Parents come before their children; a root has -1.</summary>
internal readonly record struct RigBone(string Name, int Parent, Vector2 Joint, float Alpha)
{
    public BonePose Rest => new(Vector2.Zero, 0, Vector2.One, Alpha);
}
