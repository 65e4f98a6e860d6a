namespace Marrowgate.Engine;

/// <summary>Moves each transform of a <see cref="TransformBatch"/>, in any order and on any thread.</summary>
public interface ITransformJob
{
    void Execute(int index, ref Vector3 position);
}
