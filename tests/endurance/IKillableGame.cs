namespace Marrowgate.Endurance;

/// <summary>A game in a process of its own, which disposing of kills without warning.</summary>
public interface IKillableGame : IDisposable
{
    bool HasEnded { get; }
}
