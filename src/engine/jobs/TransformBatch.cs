namespace Marrowgate.Engine;

/// <summary>Transforms that jobs move together. Workers only see copies of their world positions, never the scene.</summary>
public sealed class TransformBatch
{
    private const int BatchSize = 8;

    private readonly Transform[] _transforms;
    private readonly Vector3[] _positions;

    public TransformBatch(IEnumerable<Transform> transforms)
    {
        _transforms = [.. transforms];
        _positions = new Vector3[_transforms.Length];
    }

    /// <summary>Schedules the job and completes it; the transforms have moved when this returns.</summary>
    public void Run<TJob>(TJob job) where TJob : ITransformJob
    {
        for (var i = 0; i < _transforms.Length; i++)
            _positions[i] = _transforms[i].Position;
        Jobs.Schedule(new OverPositions<TJob>(job, _positions), _positions.Length, BatchSize).Complete();
        for (var i = 0; i < _transforms.Length; i++)
            _transforms[i].Position = _positions[i];
    }

    private readonly struct OverPositions<TJob>(TJob job, Vector3[] positions) : IParallelJob where TJob : ITransformJob
    {
        public void Execute(int index) => job.Execute(index, ref positions[index]);
    }
}
