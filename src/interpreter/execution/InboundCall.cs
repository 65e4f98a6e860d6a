using System.Diagnostics;

namespace Marrowgate.Interpreter;

/// <summary>
/// A call from the host into the module: a frame on top of the thread's stack, filled by the caller and then run.
/// </summary>
internal readonly ref struct InboundCall : IDisposable
{
    private readonly Machine _machine = Machine.OfThisThread;
    private readonly ScriptMethod _method;
    private readonly int _bottom;
    private readonly int _firstParameter;

    public InboundCall(ScriptMethod method, object? target)
    {
        _method = method;
        _bottom = _machine.Reserve(method.ArgumentCount + 2);

        // The slot below the frame holds the target, since a struct's methods want a pointer to it.
        ref var holder = ref _machine.Stack[_bottom];
        holder.Ref = ScriptObject.FromHost(target);
        if (method.Owner.IsValueType && !method.IsStatic)
            _machine.Stack[Frame].PointAt(_machine.Stack, ref holder.Ref);
        else
            _machine.Stack[Frame].Ref = holder.Ref;

        // A delegate can bind the first parameter of a static method, too.
        _firstParameter = method.IsStatic && target is null ? Frame : Frame + 1;
    }

    private int Frame => _bottom + 1;

    public ref Slot this[int parameter] => ref _machine.Stack[_firstParameter + parameter];

    /// <summary>Runs the method and gives the slot of its result.</summary>
    public ref Slot Run()
    {
        // The outermost call is the one with nothing below it on the thread's stack; only that one is timed.
        if (ModuleClock.IsRunning && _bottom == 0)
            RunTimed();
        else
            _machine.Call(_method.Code, Frame);
        return ref _machine.Stack[Frame];
    }

    public void Dispose() => _machine.Release(_bottom);

    private void RunTimed()
    {
        long start = Stopwatch.GetTimestamp();
        try
        {
            _machine.Call(_method.Code, Frame);
        }
        finally
        {
            _machine.TimeInside += Stopwatch.GetTimestamp() - start;
        }
    }
}
