namespace Marrowgate.Engine;

/// <summary>The per-frame calls a component can take part in; each is named after its method.</summary>
internal enum Phase
{
    PhysicsTick,
    Tick,
    AnimationTick,
    LateTick,
}

/// <summary>One list position for each <see cref="Phase"/>.</summary>
[System.Runtime.CompilerServices.InlineArray(4)]
internal struct PhaseSlots
{
    private int _first;
}
