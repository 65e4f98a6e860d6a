/// <summary>Moves the crowd with a job over its transforms.</summary>
public sealed class TestJobSystem : ZombieCrowd
{
    private readonly float[] _moveYArray = new float[Count];
    private TransformBatch? _array;

    protected override bool LogsItsTime => false;

    protected override void WorkInJobs()
    {
        // Built on the first run and then kept, because FirstFrame has to fill the list
        // beforehand.
        _array ??= new TransformBatch(zombieList.Select(zombie => zombie.transform));
        for (int i = 0; i < Count; i++)
            _moveYArray[i] = zombieList[i].moveY;
        _array.Run(new ReallyToughJobForTransfrom(_moveYArray, Time.DeltaTime));
        // The job turns speeds round in the array alone, so they go back to the objects, where the
        // main-thread path and the next frame read them.
        for (int i = 0; i < Count; i++)
            zombieList[i].moveY = _moveYArray[i];
    }
}

/// <summary>One step of the crowd, on its transforms.</summary>
public readonly struct ReallyToughJobForTransfrom(float[] moveYArray, float dataTime) : ITransformJob
{
    /// <summary>
    /// The index must mean the same object in the batch and in the speeds; both are laid out in the
    /// order of zombieList.
    /// </summary>
    public void Execute(int index, ref Vector3 position) => ZombieCrowd.Swing(ref position, ref moveYArray[index], dataTime);
}
