namespace GameHotfix.Game;

/// <summary>The battle laboratory: a battle without board or player data, behind a wall that all but cannot fall.</summary>
public sealed class GameFightExperimentState : GameFightState
{
    private const int WallLife = 9999999;
    private const int HeroAreas = 3;

    public override EGameStateType StateType => EGameStateType.e_fight_experiment;

    public override void Exit()
    {
        base.Exit();
        WindowFightExperiment.Instance.Close();
    }

    protected override void OpenWindow() => WindowFightExperiment.Instance.Open(EUIRootTypy.e_bottom, true);

    protected override void InitField()
    {
        var window = WindowFightExperiment.Instance;
        Fight.Init(
            "Pfb_Terrain_1", "Pfb_Scene_1", false, ConstantHelper.BattleLaboratoryTestWaveIdList, 1, 1, 1, WallLife, HeroAreas,
            window.DelegateCurWaveSurplusMonsterNumber, window.DelegateCityWallProHp);
    }
}
