/*
 * Tests for null and destruction together, as extensions callable on null.
 */
using System.Diagnostics.CodeAnalysis;

namespace Marrowgate.Engine;

/// <summary>Asks whether something is neither null nor destroyed.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? sceneObject) => sceneObject is { IsDestroyed: false };

    /// <summary>
    /// Also false when its object is destroyed or not yet set.
    /// </summary>
    public static bool IsAlive([NotNullWhen(true)] this Component? component) =>
        component is { IsDestroyed: false, SceneObject.IsDestroyed: false };
}
