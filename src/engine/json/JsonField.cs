namespace Marrowgate.Engine;

/// <summary>One field of a record: its key, its shape and the way to read and write it on an instance.</summary>
public sealed record JsonField(string Name, JsonShape Shape, Func<object, object?> Get, Action<object, object?> Set);
