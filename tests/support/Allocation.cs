namespace Marrowgate.Testing;

/// <summary>Measures what a piece of work allocates on the calling thread.</summary>
public static class Allocation
{
    /// <summary>
    /// The least that the work allocated in a few tries. A busy machine can add a one-off allocation to any one try, such as
    /// a method compiled again once it is hot or a type loaded late; what the work itself allocates shows in every try.
    /// </summary>
    public static long LeastOf(Action work, int tries = 3)
    {
        long least = long.MaxValue;
        for (int attempt = 0; attempt < tries && least > 0; attempt++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
