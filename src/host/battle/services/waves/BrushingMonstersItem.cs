namespace GameInit.Game;

/// <summary>Releases the batches of one entry of a spawn order.</summary>
public sealed class BrushingMonstersItem(
    BrushingMonstersOrder owner, int monsterId, int onceNumber, float interval, int times, int index)
{
    private const float FirstDelay = 0.1f;

    private int _times = times;
    private Countdown _time = Countdown.Starting(FirstDelay);

    public int Index { get; } = index;

    /// <summary>True once the last batch is out.</summary>
    public bool Tick(float fTick)
    {
        if (_time.Ends(fTick))
            GenerateOneMonster();
        return _times == 0;
    }

    private void GenerateOneMonster()
    {
        for (var i = 0; i < onceNumber; i++)
            owner.GenerateMonster(monsterId);
        if (--_times > 0)
            _time.Start(interval);
    }
}
