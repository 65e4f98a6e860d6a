using System.Diagnostics;
using System.Reflection;
using System.Runtime.Loader;

namespace GameInit.Framework;

/// <summary>Loads the logic module natively, as an ordinary assembly.</summary>
public static class SystemDllLoader
{
    public static Assembly? assembly { get; private set; }

    public static void Init(byte[] dll, byte[]? pdb, Action? completeCall)
    {
        // The module must bind to this very copy of the host, so it joins the host's load context.
        var context = AssemblyLoadContext.GetLoadContext(typeof(SystemDllLoader).Assembly) ?? AssemblyLoadContext.Default;
        assembly = context.LoadFromStream(new MemoryStream(dll));
        var isDebug = assembly.GetCustomAttribute<DebuggableAttribute>() is { IsJITTrackingEnabled: true };
        Logger.Log("加载的dll模式:" + (isDebug ? "Debug" : "Release"));
        completeCall?.Invoke();
    }
}
