using System.Reflection;
using GameInit.Framework;

namespace Marrowgate.ContentTool;

/// <summary>The game's compiled code as the content sees it: row classes, literals and what it asks for by name.</summary>
public sealed class GameCode
{
    private readonly List<string> _images;
    private readonly ILookup<string, CodeCall> _callsByName;
    private readonly ILookup<string, Literal<string>> _resultsByMethod;

    public GameCode(params string[] images)
    {
        _images = [.. images];
        var scans = images.AsParallel().AsOrdered().Select(image => new CodeScanner(image)).ToList();
        Strings = [.. scans.SelectMany(scan => scan.Strings)];
        _callsByName = scans.SelectMany(scan => scan.Calls).ToLookup(call => call.Callee.Name);
        _resultsByMethod = scans.SelectMany(scan => scan.Results).ToLookup(each => each.Method, each => each.Result);
    }

    public IReadOnlyList<Literal<string>> Strings { get; }

    /// <summary>The layout of every table but the texts': each XConfig that is a BaseConfig and has a row class XDef.</summary>
    public IEnumerable<TableSchema> TableSchemas() =>
        from type in _images.SelectMany(image => Assembly.LoadFrom(image).GetExportedTypes())
        where type.Name.EndsWith("Config") && IsTable(type) && type != typeof(LanguageConfig)
        let name = type.Name[..^"Config".Length]
        let rowClass = type.Assembly.GetType($"{type.Namespace}.{name}Def")
        where rowClass is not null
        select TableSchema.Of(name, rowClass);

    /// <summary>
    /// The constants that the code passes as that parameter (from 0) of that method, be it directly or through methods that
    /// hand a parameter of their own on to it.
    /// </summary>
    public IEnumerable<Literal<T>> ArgumentsOf<T>(string type, string method, Index parameter = default) =>
        Trace<T>(_callsByName[method].Where(call => call.Callee.Type == type), parameter, followed: []);

    /// <summary>The string constants that the methods of that name, in whichever class, return.</summary>
    public IEnumerable<Literal<string>> ResultsOf(string method) => _resultsByMethod[method];

    private IEnumerable<Literal<T>> Trace<T>(IEnumerable<CodeCall> calls, Index parameter, HashSet<(CodeMethod, int)> followed) =>
        calls.SelectMany(call => (call.Arguments.ElementAtOrDefault(parameter) ?? []).SelectMany(value => value switch
        {
            T constant => [new Literal<T>(constant, call.At)],
            CodeCall.Parameter { Index: >= 0 and int index } when followed.Add((call.Caller, index)) =>
                Trace<T>(_callsByName[call.Caller.Name].Where(outer => outer.Callee == call.Caller), index, followed),
            _ => [],
        }));

    private static bool IsTable(Type type) => type.BaseType is { } parent && (parent.Name == "BaseConfig" || IsTable(parent));
}
