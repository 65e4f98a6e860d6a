namespace Marrowgate.Interpreter;

/// <summary>The interpreted methods that an exception has passed through, kept in its <see cref="Exception.Data"/>.</summary>
public sealed class InterpretedTrace
{
    private const int MostFrames = 40;

    private readonly List<(DecodedMethod Code, int At)> _frames = [];

    /// <summary>Null for an exception that no interpreted method has seen.</summary>
    public static InterpretedTrace? Of(Exception error) => error.Data[nameof(InterpretedTrace)] as InterpretedTrace;

    /// <summary>One line a method, innermost first, with file and line when the module was loaded with its symbols.</summary>
    public override string ToString() => string.Join('\n', _frames.Select(frame =>
        $"   at {frame.Code.Method}{SourceOf(frame)}"));

    private static string? SourceOf((DecodedMethod Code, int At) frame) =>
        frame.Code.Method.Owner.Domain.Symbols?.Describe(frame.Code.Method, frame.Code.Offsets[frame.At]);

    internal static void Note(Exception error, DecodedMethod code, int at)
    {
        var frames = (Of(error) ?? (InterpretedTrace)(error.Data[nameof(InterpretedTrace)] = new InterpretedTrace()))._frames;
        if (at >= 0 && frames.Count < MostFrames && code.Instructions[at].Op is not (Op.EndFinally or Op.Rethrow))
            frames.Add((code, at));
    }
}
