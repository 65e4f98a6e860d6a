namespace GameHotfix.Game;

/// <summary>Holds the game states and ticks the current one. A change is only asked for, and happens at the next tick.</summary>
public sealed class GameStateManager : Framework.Singleton<GameStateManager>
{
    private readonly Dictionary<EGameStateType, GameState> mGameStateList = new();
    private GameState? mToState;
    private GameState? mCurState;

    /// <summary>Runs once, before the next change.</summary>
    public Action? BeforStateChange { get; set; }

    /// <summary>Runs once, after the next change.</summary>
    public Action? AfterStateChange { get; set; }

    /// <summary>Kept for callers to run themselves; the manager only drops it.</summary>
    public Action? CompleteStateChange { get; set; }

    public void Init()
    {
        foreach (var state in new GameState[] { new GameHomeState(), new GameFightExperimentState(), new GameFightLevelState() })
        {
            mGameStateList.Add(state.StateType, state);
            state.Init();
        }
    }

    public void ChangeState(EGameStateType to) => mToState = mGameStateList[to];

    /// <summary>Changes state under the cover of the circle wipe.</summary>
    public void WipeTo(EGameStateType to, Action? covered, Action? reopened)
    {
        const float ClosedRadius = -100, RadiusPerSecond = 3500, HoldSeconds = 0.5f;
        var transition = TransitionController.Instance ?? throw new InvalidOperationException("The scene has no transition.");
        transition.StartTransition(Vector2.Zero, ClosedRadius, RadiusPerSecond, HoldSeconds, () =>
        {
            ChangeState(to);
            covered?.Invoke();
        }, reopened);
    }

    public void Tick(float fTick)
    {
        mCurState?.Tick(fTick);
        if (mCurState == mToState)
            return;

        BeforStateChange?.Invoke();
        BeforStateChange = null;

        // The new state counts as current before the exit runs, so a failure in an exit or entry is not repeated every
        // frame. The request is read again after the exit, which may have made one of its own.
        var leaving = mCurState;
        mCurState = mToState;
        leaving?.Exit();
        mCurState = mToState;
        mCurState?.Enter();

        AfterStateChange?.Invoke();
        AfterStateChange = null;
    }

    public void PhysicsTick(float fTick) => mCurState?.PhysicsTick(fTick);

    public void LateTick(float fTick) => mCurState?.LateTick(fTick);

    public void Destroy()
    {
        foreach (var state in mGameStateList.Values)
            state.Destroy();
        mGameStateList.Clear();
        BeforStateChange = AfterStateChange = CompleteStateChange = null;
    }
}
