using System.Runtime.Loader;
using GameInit.Framework;
using Marrowgate.Interpreter;

namespace Marrowgate.ContentTool;

/// <summary>
/// The interpreter can run every method of the logic module, so that nothing unsupported waits for a player to find it.
/// </summary>
public sealed class InterpretableModuleRule : ContentRule
{
    protected override void Check()
    {
        var module = Content.Assets.Find("HotfixDll/HotFixDll")!;
        var domain = new ScriptDomain(new MemoryStream(module.Stored.Bytes), null, AssemblyLoadContext.Default);
        InterpreterRegister.Init(domain);
        foreach (string fault in domain.Verify())
            Refuse(module.At, fault.TrimEnd('.'), "Write it as docs/interpreter.md says.");
    }
}
