/*
 * Supplies ready binders that do vector and quaternion arithmetic on slots: each factory passes a
 * component count, a constructor and three operations to the one nested Binder, which registers
 * them when a domain takes it.
 */
using System.Numerics;

namespace Marrowgate.Interpreter;

/// <summary>The interpreter's own binders, for the vectors and the rotation of System.Numerics.</summary>
public static class StandardBinder
{
    public static ValueBinder ForVector2() => new Binder<Vector2>(
        2, static s => new(s[0].Value<float>(), s[1].Value<float>()), Vector2.Add, Vector2.Subtract, Vector2.Multiply);

    public static ValueBinder ForVector3() => new Binder<Vector3>(
        3, static s => new(s[0].Value<float>(), s[1].Value<float>(), s[2].Value<float>()), Vector3.Add, Vector3.Subtract,
        Vector3.Multiply);

    public static ValueBinder ForQuaternion() => new Binder<Quaternion>(
        4,
        static s => new(s[0].Value<float>(), s[1].Value<float>(), s[2].Value<float>(), s[3].Value<float>()),
        Quaternion.Add,
        Quaternion.Subtract,
        Quaternion.Multiply);

    private sealed class Binder<T>(
        int components, Func<Span<Slot>, T> make, Func<T, T, T> add, Func<T, T, T> subtract, Func<T, float, T> scale)
        : ValueBinder<T> where T : unmanaged
    {
        protected override void RegisterRedirection()
        {
            // The count must match what make reads: it selects the constructor with that many
            // float parameters, and make gets a span that begins at the first component.
            RedirectConstructor<float>(components, make);
            Redirect("op_Addition", add);
            Redirect("op_Subtraction", subtract);
            // The type of scale selects the overload of value times float; other overloads of the
            // operator are not redirected here.
            Redirect("op_Multiply", scale);
        }
    }
}
