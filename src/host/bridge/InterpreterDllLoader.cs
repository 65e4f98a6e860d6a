using System.Runtime.Loader;
using Marrowgate.Interpreter;

namespace GameInit.Framework;

/// <summary>Loads the logic module into the script interpreter and registers the host with it.</summary>
public static class InterpreterDllLoader
{
    /// <summary>A table of generated call paths. The interpreter makes its own, so a build need not have one.</summary>
    private const string BindingTable = "GameInit.Framework.Generated.InterpreterBindings";

    public static ScriptDomain? appdomain { get; private set; }

    public static void Init(byte[] dll, byte[]? pdb, Action? completeCall)
    {
        // The module must bind to this very copy of the host.
        var host = AssemblyLoadContext.GetLoadContext(typeof(InterpreterDllLoader).Assembly) ?? AssemblyLoadContext.Default;
        appdomain = new ScriptDomain(new MemoryStream(dll, false), pdb is null ? null : new MemoryStream(pdb, false), host);
        InitializeInterpreter();
        completeCall?.Invoke();
    }

    /// <summary>Takes over a domain that was made elsewhere.</summary>
    public static void Init(ScriptDomain domain)
    {
        appdomain = domain;
        InterpreterRegister.Init(domain);
    }

    public static void InitializeInterpreter()
    {
        InterpreterRegister.Init(appdomain!);
        InterpreterRegister.CallIfPresent(BindingTable, "Initialize", appdomain!);
    }

    public static void OnHotFixLoaded()
    {
    }
}
