namespace GameHotfix.Game;

/// <summary>What a level battle and the laboratory share: the messages that steer a battle, its set-up and its end.</summary>
public abstract class GameFightState : GameState
{
    private readonly Dictionary<string, Action<Message>> _handlers = new();
    private bool _isFieldDue;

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
        OpenWindow();

        // The battlefield is set up a frame later, while the wipe still covers the screen, so that the window and the field
        // each have a frame of their own: together they made the longest frame of the battle's opening.
        _isFieldDue = true;
        Wait.NextFrame(SetUpField);
    }

    public override void Exit()
    {
        _isFieldDue = false;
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

    /// <summary>Opens the state's window.</summary>
    protected abstract void OpenWindow();

    /// <summary>Sets up the battlefield, in the frame after the window has opened.</summary>
    protected abstract void InitField();

    /// <summary>The battlefield and its managers are ready.</summary>
    protected virtual void OnFieldReady() { }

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

    private void SetUpField()
    {
        if (!_isFieldDue)
            return;
        _isFieldDue = false;
        InitField();
        UnitManager.Instance.Init(Fight.DisplayScale);
        BulletManager.Instance.Init(Fight.DisplayScale);
        UnitJobSystem.Instance.Init();
        OnFieldReady();
    }

    private static void StopDeciding()
    {
        UnitJobSystem.Instance.Destroy();
        GameplayManager.Instance.SetCurMag(1, false);
    }
}
