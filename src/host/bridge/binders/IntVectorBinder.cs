using Marrowgate.Interpreter;

namespace GameInit.Framework;

/// <summary>What the binders of the two integer vectors share. Their arithmetic wraps, and never fails.</summary>
public abstract class IntVectorBinder<T> : ValueBinder<T> where T : unmanaged, IEquatable<T>
{
    /// <summary>Redirects all that works component by component, given the way to combine two vectors so.</summary>
    protected void RedirectArithmetic(Func<T, T, Func<int, int, int>, T> combine, Func<int, T> filled)
    {
        Redirect("op_Addition", (T a, T b) => combine(a, b, static (x, y) => x + y));
        Redirect("op_Subtraction", (T a, T b) => combine(a, b, static (x, y) => x - y));
        Redirect("op_Multiply", (T a, int factor) => combine(a, filled(factor), static (x, y) => x * y));
        Redirect("op_Multiply", (int factor, T a) => combine(a, filled(factor), static (x, y) => x * y));
        Redirect("op_Division", (T a, int divisor) =>
            combine(a, filled(divisor), static (x, y) => y == 0 ? 0 : (int)((long)x / y)));
        RedirectUnary("op_UnaryNegation", a => combine(a, a, static (x, _) => -x));
        Redirect("op_Equality", (T a, T b) => a.Equals(b));
        Redirect("op_Inequality", (T a, T b) => !a.Equals(b));
        RedirectConstant("One", filled(1));
        RedirectConstant("Zero", filled(0));
    }
}
