namespace GameHotfix.Game;

/// <summary>What a level battle and the laboratory share: the messages that steer a battle, its set-up and its end.</summary>
public abstract class GameFightState : GameState
{
    private readonly Dictionary<string, Action<Message>> _handlers = new();

    protected GameFightState()
    {
        On(MessageNames.Fight, _ => Fight.StartFighting());
        On(MessageNames.Preparation, _ => OnPreparation());
        On(MessageNames.Pause, _ => SetPause(true));
        On(MessageNames.Recovery, _ => SetPause(false));
        On(MessageNames.Win, _ => OnOutcome(EEndFightType.e_win));
        On(MessageNames.Fail, _ => OnOutcome(EEndFightType.e_fail));
        On(MessageNames.Return, _ => OnReturn());
        On(MessageNames.OpenMagCom, _ => GameplayManager.Instance.SetCurMag(ConstantHelper.MultipleCombat, false));
        On(MessageNames.CloseMagCom, _ => GameplayManager.Instance.SetCurMag(1, true));
    }

    protected static FightManager Fight => FightManager.Instance;

    public override void Enter()
    {
        foreach (string name in _handlers.Keys)
            MessageManager.Instance.Register(name, OnMessage);
        OpenBattle();
        UnitManager.Instance.Init(Fight.DisplayScale);
        BulletManager.Instance.Init(Fight.DisplayScale);
        UnitJobSystem.Instance.Init();
    }

    public override void Exit()
    {
        foreach (string name in _handlers.Keys)
            MessageManager.Instance.Unregister(name, OnMessage);
        UnitJobSystem.Instance.Destroy();
        BulletManager.Instance.Destroy();
        UnitManager.Instance.Destroy();
        Fight.Destroy();
    }

    public override void OnMessage(Message msg)
    {
        if (_handlers.TryGetValue(msg.Name, out var handler))
            handler(msg);
    }

    protected void On(string messageName, Action<Message> handler) => _handlers.Add(messageName, handler);

    /// <summary>Opens the state's window and sets up the battlefield.</summary>
    protected abstract void OpenBattle();

    protected virtual void OnPreparation() => Fight.EndFighting(EEndFightType.e_next);

    protected virtual void SetPause(bool isPaused) => GameplayManager.Instance.SetPause(isPaused);

    protected virtual void OnOutcome(EEndFightType outcome)
    {
        StopDeciding();
        Fight.EndFighting(outcome);
    }

    protected virtual void OnReturn()
    {
        StopDeciding();
        GameStateManager.Instance.WipeTo(EGameStateType.e_home, () => GameplayManager.Instance.SetPause(false), OnBackHome);
    }

    /// <summary>The wipe has reopened on the home screen.</summary>
    protected virtual void OnBackHome() { }

    private static void StopDeciding()
    {
        UnitJobSystem.Instance.Destroy();
        GameplayManager.Instance.SetCurMag(1, false);
    }
}
