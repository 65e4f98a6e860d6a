namespace Marrowgate.Bench;

/// <summary>
/// The most draw calls in any frame seen: the window makes one a batch. Frames that are timed are seen as they are measured,
/// the others by drawing each of them once more as it is stepped.
/// </summary>
internal sealed class DrawCallCount(GameDriver game)
{
    public int Most { get; private set; }

    public void See(DrawList picture) => Most = Math.Max(Most, picture.Batches.Length);

    /// <summary>Plays on, untimed, counting every frame that it steps and the one it starts from.</summary>
    public T During<T>(Func<T> play)
    {
        game.Run.Stepped += SeeThisFrame;
        try
        {
            SeeThisFrame();
            return play();
        }
        finally
        {
            game.Run.Stepped -= SeeThisFrame;
        }
    }

    public void During(Action play) => During(() =>
    {
        play();
        return true;
    });

    private void SeeThisFrame() => See(game.Run.Runtime.Draw());
}
