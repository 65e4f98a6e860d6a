using Marrowgate.Interpreter;

namespace GameInit.Framework;

/// <summary>
/// Decodes, before the module starts, the methods that its entry's creation, its Wake, its first frame and its frame calls
/// run, nearest first, and those they call in turn. They are first called in the module's first two frames, which would
/// otherwise decode them there. Decoding runs none of the module's code, so this may run on another thread.
/// </summary>
internal static class StartDecoding
{
    /// <summary>
    /// Through the services' set-up the calls reach most of the module, and each method decoded here holds back the loading
    /// screen's first picture, so the search stops after the nearest: this many take about a sixth of a second on a worker.
    /// The rest are decoded a few a frame, or when first called.
    /// </summary>
    private const int MostMethods = 150;

    private static readonly string[] EntryMethods = [".ctor", "Wake", "FirstFrame", "Tick", "LateTick"];

    public static void Run(ScriptDomain domain, string entryName)
    {
        if (domain.FindType(entryName) is not { } entry)
            return;
        var waiting = new Queue<ScriptMethod>(EntryMethods.Select(name => entry.FindMethod(name)).OfType<ScriptMethod>());
        var found = new HashSet<ScriptMethod>(waiting);
        for (int decoded = 0; decoded < MostMethods && waiting.TryDequeue(out var method); decoded++)
        {
            method.DecodeAhead();
            foreach (var callee in method.Callees().Where(found.Add))
                waiting.Enqueue(callee);
        }
    }
}
