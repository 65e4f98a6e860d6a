using GameLogic.Hotfix.TrackEvent;

namespace GameHotfix.Game;

/// <summary>The battle for the player's current level, with its board, from the first wave to the way home.</summary>
public sealed class GameFightLevelState : GameFightState
{
    private bool _isDecided;
    private bool _isReturning;

    public GameFightLevelState()
    {
        On(MessageNames.HeroDestroy, msg => Board.DestroyHero(BattleMessages.IdOf(msg)));
        On(MessageNames.HeroPartWith, msg => Fight.DirectlyKillHero(BattleMessages.IdOf(msg)));
        On(MessageNames.BossAppear, _ => DialogBanner.AnnounceBoss());
    }

    public override EGameStateType StateType => EGameStateType.e_fight_level;

    private static ReboundManager Board => ReboundManager.Instance;

    public override void Enter()
    {
        _isDecided = _isReturning = false;
        base.Enter();
        ReviveManager.Instance.Init();
        PreloadManager.Instance.Load(
            HeroModel.Instance.GetInBattleBlock(), SkillModel.Instance.GetInBattleBlock(), Fight.GetBrushingMonsterIdList());
    }

    public override void Exit()
    {
        base.Exit();
        WindowFight02.Instance.Close();
        PreloadManager.Instance.UnLoad();
    }

    /// <summary>
    /// A battle has one outcome. The last monster of a wave can break the wall and die of it, so once the battle is decided
    /// only the way home is still open.
    /// </summary>
    public override void OnMessage(Message msg)
    {
        if (!_isDecided || (msg.Name == MessageNames.Return && !_isReturning))
            base.OnMessage(msg);
    }

    protected override void OpenBattle()
    {
        var window = WindowFight02.Instance;
        window.Open(EUIRootTypy.e_secondary, true);
        var level = UserModel.Instance.CurrentLevelRow;
        Fight.Init(
            level.TerrainPfb, level.ScenePfb, false, level.BmWaveIdList, level.ATKR, level.DEFR, level.HPR,
            BagModel.Instance.Life, HeroModel.Instance.GetInBattleInfo().Count, window.ShowMasterCount, window.ShowBlood);
    }

    protected override void OnPreparation()
    {
        base.OnPreparation();
        Board.PreparationStage();
    }

    protected override void SetPause(bool isPaused)
    {
        base.SetPause(isPaused);
        Board.SetPause(isPaused);
    }

    protected override void OnOutcome(EEndFightType outcome)
    {
        _isDecided = true;
        bool isWon = outcome == EEndFightType.e_win;
        TrackEvent.GameFinished(
            UserModel.Instance.GetCurrentLevel(), isWon, isWon ? 0 : Board.GameCurWave,
            isWon ? 0 : Fight.GetBrushingCurWaveProgress(), Board.GameTime);
        SetPause(true);
        base.OnOutcome(outcome);
        WindowFight02.Instance.ShowLifeOverResult();
        if (isWon)
            Celebrate();
        else
            ReviveManager.Instance.OpenFailDialog();
    }

    protected override void OnReturn()
    {
        _isDecided = _isReturning = true;
        base.OnReturn();
    }

    protected override void OnBackHome()
    {
        var unlocked = HeroModel.Instance.LevelUnLockHero;
        unlocked.ForEach(blockId => DialogUnLock.Announce(blockId, EUIRootTypy.e_middle));
        unlocked.Clear();
    }

    private static void Celebrate()
    {
        // The dialog reads the reward of the current level, so it opens before the level advances.
        DialogWin.Instance.Open(EUIRootTypy.e_top, true);
        UserModel.Instance.AddCurrentLevel();
        LevelUnlocks.Refresh();
    }
}
