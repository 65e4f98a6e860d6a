namespace GameInit.Game;

/// <summary>Moves one bullet's object through the battlefield, on battle time.</summary>
public interface IMotion
{
    void Init();

    void Destroy();

    void Tick(float fTick);

    Vector3 GetCurrentDirection();
}
