namespace Marrowgate.Engine;

/// <summary>Work done once, on any thread. It must not touch the scene or the engine.</summary>
public interface IJob
{
    void Execute();
}
