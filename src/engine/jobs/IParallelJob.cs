namespace Marrowgate.Engine;

/// <summary>Work done once for each index, in any order and on any thread. It must not touch the scene or the engine.</summary>
public interface IParallelJob
{
    void Execute(int index);
}
