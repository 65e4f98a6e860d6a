/// <summary>Moves the crowd with a parallel loop over copies of its data, and logs how long each frame's update took.</summary>
public sealed class TestJobSyste2 : ZombieCrowd
{
    private readonly Vector3[] _positions = new Vector3[Count];
    private readonly float[] _speeds = new float[Count];

    protected override void WorkInJobs()
    {
        for (int i = 0; i < Count; i++)
            (_positions[i], _speeds[i]) = (zombieList[i].transform.Position, zombieList[i].moveY);
        Jobs.Schedule(new ReallyToughJobFor(_positions, _speeds, Time.DeltaTime), Count, batchSize: 1).Complete();
        for (int i = 0; i < Count; i++)
            (zombieList[i].transform.Position, zombieList[i].moveY) = (_positions[i], _speeds[i]);
    }
}

/// <summary>One step of the crowd, on copies of its positions.</summary>
public readonly struct ReallyToughJobFor(Vector3[] postionArray, float[] moveYArray, float dataTime) : IParallelJob
{
    public void Execute(int index) => ZombieCrowd.Swing(ref postionArray[index], ref moveYArray[index], dataTime);
}
