using System.Runtime.Loader;
using Marrowgate.Interpreter;

namespace GameInit.Framework;

/// <summary>Loads the logic module into the script interpreter and registers the host with it.</summary>
public static class InterpreterDllLoader
{
    /// <summary>A table of generated call paths. The interpreter makes its own, so a build need not have one.</summary>
    private const string BindingTable = "GameInit.Framework.Generated.InterpreterBindings";

    public static ScriptDomain? appdomain { get; private set; }

    public static void Init(byte[] dll, byte[]? pdb, Action? completeCall) => Init(Decode(dll, pdb), dll, completeCall);

    /// <summary>
    /// Reads the module and registers the host with it. This touches nothing of the engine, so it may run on another thread
    /// while the frames go on, as the module's verification does.
    /// </summary>
    public static ScriptDomain Decode(byte[] dll, byte[]? pdb)
    {
        var domain = NewDomain(dll, pdb);
        InterpreterRegister.Init(domain);
        return domain;
    }

    /// <summary>Starts the module that <see cref="Decode"/> made of <paramref name="dll"/>.</summary>
    public static void Init(ScriptDomain decoded, byte[] dll, Action? completeCall)
    {
        appdomain = decoded;
        if (!Runtime.Current.Options.IsRepeatable)
            VerifyInBackground(dll).Forget();
        InterpreterRegister.CallIfPresent(BindingTable, "Initialize", decoded);
        completeCall?.Invoke();
    }

    /// <summary>Takes over a domain that was made elsewhere.</summary>
    public static void Init(ScriptDomain domain)
    {
        appdomain = domain;
        InterpreterRegister.Init(domain);
    }

    public static void OnHotFixLoaded()
    {
    }

    /// <summary>The module must bind to this very copy of the host, so it gets the host's load context.</summary>
    private static ScriptDomain NewDomain(byte[] dll, byte[]? pdb) => new(
        new MemoryStream(dll, writable: false),
        pdb is null ? null : new MemoryStream(pdb, writable: false),
        AssemblyLoadContext.GetLoadContext(typeof(InterpreterDllLoader).Assembly)!);

    /// <summary>
    /// Decodes the whole module in a spare domain while the loading screen is up. A module that does not fit this host is then
    /// refused at the start, not in mid-game; and the call paths made on the way are shared, so no screen stutters for them.
    /// A repeatable run goes without: its content has just been verified by the build.
    /// </summary>
    private static async Task VerifyInBackground(byte[] dll)
    {
        var faults = await Wait.InBackground(() =>
        {
            var spare = NewDomain(dll, null);
            InterpreterRegister.Init(spare);
            return spare.Verify();
        });
        foreach (string fault in faults)
            Logger.LogError(fault);
        if (faults.Count > 0)
            Application.ShowFatalError(SetupHotfixModule.FailureSentence);
    }
}
