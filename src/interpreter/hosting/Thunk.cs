namespace Marrowgate.Interpreter;

/// <summary>
/// An interpreted method bound to its target, in each shape that a host delegate can have. No call boxes anything.
/// </summary>
internal sealed class Thunk(ScriptMethod method, object? target)
{
    public const int MostParameters = 4;

    private static None Nothing => default;

    public void Act() => Call(Nothing, Nothing, Nothing, Nothing, out None _);

    public void Act<T1>(T1 a) => Call(a, Nothing, Nothing, Nothing, out None _);

    public void Act<T1, T2>(T1 a, T2 b) => Call(a, b, Nothing, Nothing, out None _);

    public void Act<T1, T2, T3>(T1 a, T2 b, T3 c) => Call(a, b, c, Nothing, out None _);

    public void Act<T1, T2, T3, T4>(T1 a, T2 b, T3 c, T4 d) => Call(a, b, c, d, out None _);

    public TResult Ask<TResult>() => Call(Nothing, Nothing, Nothing, Nothing, out TResult _);

    public TResult Ask<T1, TResult>(T1 a) => Call(a, Nothing, Nothing, Nothing, out TResult _);

    public TResult Ask<T1, T2, TResult>(T1 a, T2 b) => Call(a, b, Nothing, Nothing, out TResult _);

    public TResult Ask<T1, T2, T3, TResult>(T1 a, T2 b, T3 c) => Call(a, b, c, Nothing, out TResult _);

    public TResult Ask<T1, T2, T3, T4, TResult>(T1 a, T2 b, T3 c, T4 d) => Call(a, b, c, d, out TResult _);

    private static void Pass<T>(in InboundCall call, int index, T argument)
    {
        if (typeof(T) != typeof(None))
            call[index].Set(argument);
    }

    private TResult Call<T1, T2, T3, T4, TResult>(T1 a, T2 b, T3 c, T4 d, out TResult result)
    {
        using var call = new InboundCall(method, target);
        Pass(call, 0, a);
        Pass(call, 1, b);
        Pass(call, 2, c);
        Pass(call, 3, d);
        return result = call.Run().Get<TResult>();
    }

    /// <summary>Fills the place of a parameter or result that a shape does not have.</summary>
    private struct None;
}
