using Marrowgate.Interpreter;

namespace GameInit.Framework;

/// <summary>
/// Passes a proxy's calls to the interpreted methods of the same names. Without instance or method, nothing runs.
/// </summary>
internal sealed class ForwardedCalls
{
    /// <summary>The calls that have been made once, or are being made.</summary>
    private HashSet<string> Begun => field ??= [];

    public ScriptObject? Instance { get; set; }

    public bool Has(string name, int parameterCount = 0) => Instance?.Type.FindMethod(name, parameterCount) is not null;

    public object? Forward(string name, params ReadOnlySpan<object?> arguments) =>
        Instance?.Type.FindMethod(name, arguments.Length)?.Invoke(Instance, arguments);

    public void ForwardOnce(string name)
    {
        if (Instance is not null && Begun.Add(name))
            Forward(name);
    }

    /// <summary>Runs the base handling if there is no such method, or if the method itself raises the event again.</summary>
    public void ForwardOr<T>(string name, T argument, Action<T> baseHandling)
    {
        if (!Has(name, 1) || !Begun.Add(name))
        {
            baseHandling(argument);
            return;
        }

        try
        {
            Forward(name, argument);
        }
        finally
        {
            Begun.Remove(name);
        }
    }
}
