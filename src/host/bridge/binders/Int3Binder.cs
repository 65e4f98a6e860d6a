/*
 * Redirects the module's calls to Vector3Int members to the host delegates given here.
 */
using GameInit.Framework;

/// <summary>Does the arithmetic of <see cref="Vector3Int"/> on the interpreter's stack.</summary>
public sealed class Int3Binder : IntVectorBinder<Vector3Int>
{
    protected override void RegisterRedirection()
    {
        RedirectConstructor<int>(3, static s => new Vector3Int(s[0].Int32, s[1].Int32, s[2].Int32));
        // Registered apart from the constructor above because only two slots hold arguments here.
        RedirectConstructor<int>(2, static s => new Vector3Int(s[0].Int32, s[1].Int32));
        // Division truncates each component, so (7, -7, 4) / 2 gives (3, -3, 2), and dividing by 0
        // gives (0, 0, 0).
        RedirectArithmetic(static (a, b, op) => new(op(a.X, b.X), op(a.Y, b.Y), op(a.Z, b.Z)), static n => new(n, n, n));
        Redirect<Vector3Int, Vector3Int, float>(nameof(Vector3Int.Distance), Vector3Int.Distance);
        RedirectProperty(nameof(Vector3Int.Length), static v => v.Length);
        RedirectProperty(nameof(Vector3Int.LengthSquared), static v => v.LengthSquared);
    }
}
