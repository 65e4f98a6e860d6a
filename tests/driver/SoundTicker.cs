using GameInit.Game;

namespace Marrowgate.Driver;

/// <summary>Ticks the battle's sounds in every frame of the engine, as the game's module does outside the arena.</summary>
public sealed class SoundTicker : Component
{
    public override void Tick() => SoundManager.Instance.Tick(Time.DeltaTime);
}
