/*
 * Forwards the host's calls to the module's managers. Wake sets up the services, FirstFrame starts
 * the loading without waiting for it, and the tick methods pass on the frame or physics time.
 */
namespace GameHotfix.Game;

/// <summary>
/// The one object through which the host drives this module. It sets up the services and fixes their frame order.
/// </summary>
public sealed class HotfixEntry : HotfixBaseEntry
{
    /// <summary>
    /// Written by Tick and read again by PhysicsTick and LateTick; zero until the first Tick.
    /// </summary>
    private float _deltaTime;

    public override void Wake()
    {
        SoundManager.Instance.Init();
        GameStateManager.Instance.Init();
        UIManager.Instance.Init();
        UIItemPool.Init();
        // Clears the loader's flags, so it has to run before FirstFrame starts Load.
        LocalResLoader.Instance.Init();
    }

    public override void FirstFrame() => LocalResLoader.Instance.Load().Forget();

    public override void Tick()
    {
        _deltaTime = Time.DeltaTime;
        // Goes first, so the managers below already tick in the frame in which the loader enters
        // the game.
        LocalResLoader.Instance.Tick();
        SoundManager.Instance.Tick(_deltaTime);
        GameStateManager.Instance.Tick(_deltaTime);
        MarblesManager.Instance.Tick(_deltaTime);
        ReboundManager.Instance.Tick(_deltaTime);
    }

    public override void PhysicsTick()
    {
        GameStateManager.Instance.PhysicsTick(_deltaTime);
        MarblesManager.Instance.PhysicsTick(Time.PhysicsDeltaTime);
        ReboundManager.Instance.PhysicsTick(Time.PhysicsDeltaTime);
    }

    public override void LateTick()
    {
        GameStateManager.Instance.LateTick(_deltaTime);
        DialogUpdates.Instance.LateTick(_deltaTime);
    }

    public override void OnDestroyed()
    {
        SoundManager.Instance.Destroy();
        GameStateManager.Instance.Destroy();
        UIItemPool.Destory();
    }
}
