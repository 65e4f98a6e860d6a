namespace Marrowgate.Engine;

/// <summary>A picture that follows a bone. Its pivot is the rig's origin, so parts at rest lie where they were drawn.</summary>
internal readonly record struct RigPart(int Bone, Sprite Sprite)
{
    public Rect Bounds { get; } = new(-Sprite.Pivot * Sprite.Size, Sprite.Size);
}
