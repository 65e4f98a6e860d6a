/// <summary>Throws its object at a target along a <see cref="ParabolaPath"/>, and switches itself off on landing.</summary>
public sealed class TestMissile : Component
{
    public required Transform target;
    public float height = 16;
    public float gravity = -9.8f;

    private ParabolaPath path = null!;

    public override void FirstFrame() =>
        path = new ParabolaPath(Transform.Position, target.Position, height, gravity) { isClampStartEnd = true };

    public override void Tick()
    {
        path.time += Time.DeltaTime;
        Transform.Position = path.position;
        if (path.time >= path.totalTime)
            Enabled = false;
    }
}
