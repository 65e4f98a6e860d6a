namespace Marrowgate.Engine;

/// <summary>What particles do when their emitter moves.</summary>
public enum ParticleSpace
{
    /// <summary>They move, turn and scale with it.</summary>
    Local,

    /// <summary>They stay behind.</summary>
    World,
}
