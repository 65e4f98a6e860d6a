namespace GameHotfix.Game;

/// <summary>A state of the game. Its object lives for the whole run, so each visit must set up all it needs.</summary>
public abstract class GameState
{
    public abstract EGameStateType StateType { get; }

    public virtual void Init() { }

    public virtual void Destroy() { }

    public abstract void Enter();

    public abstract void Exit();

    public virtual void Tick(float fTick) { }

    public virtual void PhysicsTick(float fTick) { }

    public virtual void LateTick(float fTick) { }

    /// <summary>The handler that a state registers for the battle messages it listens to.</summary>
    public virtual void OnMessage(Message msg) { }
}
