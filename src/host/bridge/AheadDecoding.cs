using Marrowgate.Interpreter;

namespace GameInit.Framework;

/// <summary>
/// Decodes the logic module's methods a few a frame from the moment the module starts, so that a screen or a battle that
/// opens later need not decode the methods it calls for the first time. Decoding runs none of the module's code, so the game
/// does the same as without it.
/// </summary>
internal sealed class AheadDecoding(ScriptDomain domain)
{
    /// <summary>A method takes a tenth to a quarter of a millisecond, so a frame gains a millisecond or two.</summary>
    private const int MethodsPerFrame = 8;

    private IEnumerator<ScriptMethod>? _waiting = domain.PlainMethods().GetEnumerator();

    /// <summary>
    /// Generic methods closed over the module's types, as the code decoded so far calls them: the battle's singletons, lists
    /// and queries are made so. They come before the next plain method, so that each is decoded soon after its caller.
    /// </summary>
    private readonly Stack<ScriptMethod> _called = [];

    public void Step()
    {
        for (int i = 0; i < MethodsPerFrame && Next() is { } method; i++)
        {
            foreach (var callee in method.DecodeAhead())
                _called.Push(callee);
        }
    }

    private ScriptMethod? Next()
    {
        if (_called.TryPop(out var called))
            return called;
        if (_waiting is null)
            return null;
        if (_waiting.MoveNext())
            return _waiting.Current;
        _waiting.Dispose();
        _waiting = null;
        return null;
    }
}
