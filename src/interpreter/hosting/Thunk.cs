using System.Runtime.CompilerServices;

namespace Marrowgate.Interpreter;

/// <summary>
/// An interpreted method bound to its target, in each shape that a host delegate can have. No call boxes anything.
/// </summary>
internal sealed class Thunk(ScriptMethod method, object? target)
{
    public const int MostParameters = 4;

    /// <summary>
    /// Cells for struct arguments that hold references or are larger than a slot's value, one for each parameter, kept for
    /// the next call: a delegate that the host calls again and again, such as a physics callback, would otherwise make one
    /// every time. The interpreter copies an argument before it keeps it anywhere, so nothing holds on to a cell after the
    /// call. A call takes them out while it runs; one made meanwhile, from inside it or on another thread, makes its own.
    /// </summary>
    private object?[]? _spareCells;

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

    private TResult Call<T1, T2, T3, T4, TResult>(T1 a, T2 b, T3 c, T4 d, out TResult result)
    {
        if (!IsPassedInCell<T1>() && !IsPassedInCell<T2>() && !IsPassedInCell<T3>() && !IsPassedInCell<T4>())
            return result = Run<T1, T2, T3, T4, TResult>(a, b, c, d, cells: null);

        var cells = Interlocked.Exchange(ref _spareCells, null) ?? new object?[MostParameters];
        try
        {
            return result = Run<T1, T2, T3, T4, TResult>(a, b, c, d, cells);
        }
        finally
        {
            Empty<T1>(cells, 0);
            Empty<T2>(cells, 1);
            Empty<T3>(cells, 2);
            Empty<T4>(cells, 3);
            Volatile.Write(ref _spareCells, cells);
        }
    }

    private static bool IsPassedInCell<T>() => typeof(T) != typeof(None) && typeof(T).IsValueType && !Slot.FitsBlock<T>();

    private static void Pass<T>(in InboundCall call, int index, T argument, object?[]? cells)
    {
        if (typeof(T) == typeof(None))
            return;
        if (cells is null || !IsPassedInCell<T>())
        {
            call[index].Set(argument);
            return;
        }

        var cell = Unsafe.As<Cell<T>?>(cells[index]) ?? (Cell<T>)(cells[index] = new Cell<T>());
        cell.Value = argument;
        call[index].Ref = cell;
    }

    /// <summary>Lets go of what the argument referred to, so that a kept cell keeps nothing alive.</summary>
    private static void Empty<T>(object?[] cells, int index)
    {
        if (IsPassedInCell<T>() && cells[index] is Cell<T> cell)
            cell.Value = default!;
    }

    private TResult Run<T1, T2, T3, T4, TResult>(T1 a, T2 b, T3 c, T4 d, object?[]? cells)
    {
        using var call = new InboundCall(method, target);
        Pass(call, 0, a, cells);
        Pass(call, 1, b, cells);
        Pass(call, 2, c, cells);
        Pass(call, 3, d, cells);
        return call.Run().Get<TResult>();
    }

    /// <summary>Fills the place of a parameter or result that a shape does not have.</summary>
    private struct None;
}
