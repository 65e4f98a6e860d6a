using System.Diagnostics.CodeAnalysis;

namespace GameInit.Game;

/// <summary>The two tests of life that the battle applies.</summary>
public static class Liveness
{
    /// <summary>In the fight: born, not leaving and not dead. Only such units are found by searches or can be hurt.</summary>
    public static bool IsLive(this EUnitState state) =>
        state is not (EUnitState.e_null or EUnitState.e_death or EUnitState.e_dispose);

    /// <summary>Present and not dead: still worth aiming at.</summary>
    public static bool IsLiving([NotNullWhen(true)] this Unit? unit) => unit != null && !unit.IsDead();
}
