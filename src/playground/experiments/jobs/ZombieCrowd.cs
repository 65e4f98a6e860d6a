/// <summary>The base of the experiments in which a thousand objects swing up and down, moved by jobs or one by one.</summary>
public abstract class ZombieCrowd : JobExperiment
{
    protected const int Count = 1000;

    private const float TurningHeight = 5;
    private const int StepsOfWork = 1000;

    public required Transform pfZombie;
    public readonly List<Zombie> zombieList = [];

    /// <summary>One object's step, whichever thread takes it.</summary>
    public static void Swing(ref Vector3 position, ref float moveY, float deltaTime)
    {
        position.Y += moveY * deltaTime;
        if (MathF.Abs(position.Y) > TurningHeight)
            moveY = MathF.CopySign(moveY, -position.Y);
        Spin(StepsOfWork);
    }

    public override void FirstFrame()
    {
        for (int i = 0; i < Count; i++)
        {
            var zombie = pfZombie.SceneObject.Instantiate().Transform;
            zombie.Position = new Vector3(Rng.Range(-8f, 8f), Rng.Range(-TurningHeight, TurningHeight), Rng.Range(-10f, 10f));
            zombie.Rotation = Quaternion.Identity;
            zombieList.Add(new Zombie { transform = zombie, moveY = Rng.Range(1f, 2f) });
        }
    }

    protected override void WorkOnMainThread()
    {
        foreach (var zombie in zombieList)
        {
            var position = zombie.transform.Position;
            Swing(ref position, ref zombie.moveY, Time.DeltaTime);
            zombie.transform.Position = position;
        }
    }

    public sealed class Zombie
    {
        public required Transform transform;

        /// <summary>The speed upwards.</summary>
        public float moveY;
    }
}
