/*
 * Redirects the module's calls to Vector2Int members to the host delegates given here.
 */
using GameInit.Framework;

/// <summary>Does the arithmetic of <see cref="Vector2Int"/> on the interpreter's stack.</summary>
public sealed class Int2Binder : IntVectorBinder<Vector2Int>
{
    protected override void RegisterRedirection()
    {
        RedirectConstructor<int>(2, static s => new Vector2Int(s[0].Int32, s[1].Int32));
        // A scalar is first spread over both components: (2, 5) * 3 becomes (2, 5) combined with
        // (3, 3), which gives (6, 15).
        RedirectArithmetic(static (a, b, op) => new(op(a.X, b.X), op(a.Y, b.Y)), static n => new(n, n));
        Redirect<Vector2Int, Vector2Int, float>(nameof(Vector2Int.Distance), Vector2Int.Distance);
        RedirectProperty(nameof(Vector2Int.Length), static v => v.Length);
        RedirectProperty(nameof(Vector2Int.LengthSquared), static v => v.LengthSquared);
        RedirectUnary("op_Explicit", static v => (Vector3Int)v);
    }
}
