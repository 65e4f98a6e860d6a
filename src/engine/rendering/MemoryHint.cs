using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Marrowgate.Engine;

/// <summary>
/// Asks the processor to start fetching an object that will be read soon. The drawing reads thousands of scattered
/// objects a frame, one after another, and each read waits on memory; asked for a few places ahead, the fetches overlap
/// instead. It is only a hint: it changes nothing that is read or written, and a processor without it does nothing.
/// </summary>
internal static class MemoryHint
{
    /// <summary>How many places ahead a loop over scattered objects asks for them: far enough to overlap a few fetches.</summary>
    public const int Ahead = 16;

    /// <summary>The lines that a drawable's fields and a transform's take, about.</summary>
    public const int DrawableLines = 2;
    public const int TransformLines = 3;

    private const int LineSize = 64;

    /// <summary>The first <paramref name="lines"/> cache lines of the object, where its fields begin.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Fetch(object? target, int lines)
    {
        if (!Sse.IsSupported || target is null)
            return;
        // The reference is the object's address; should the collector move it meanwhile, a stale hint is ignored.
        var at = (byte*)Unsafe.As<object, nint>(ref target);
        for (int line = 0; line < lines; line++)
            Sse.Prefetch0(at + line * LineSize);
    }
}
