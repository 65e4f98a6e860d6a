/*
 * Mirrors the counters of ReboundManager: wave and coins are read from it on opening and at each
 * refresh, while the caller hands in the number of monsters.
 */
namespace GameHotfix.Game;

/// <summary>The battle's top bar: the pause button, the monsters left, the wave and the board coins.</summary>
public sealed class DialogFightTop : Dialog<DialogFightTop>
{
    public override string TemplateName => nameof(DialogFightTop);

    private static ReboundManager Board => ReboundManager.Instance;

    public void RefreshWave() =>
        Label("Text_Wave").Value = Texts.Format(Texts.WaveOfWaves, $"{Board.GameCurWave}/{Board.GameTotalWave}");

    public void RefreshCoin() => Label("Text_CoinCount").CountTo(Board.GameCoins, 0.3f);

    public void ShowMasterCount(int count) => Label("Text_MasterCount").SetNumber(count);

    protected override void OnOpen(object[] arg)
    {
        RefreshWave();
        RefreshCoin();
    }

    protected internal override void OnPressed(SceneObject go, bool state) => TweenUtil.Press(go, state);

    protected internal override void OnClicked(SceneObject go)
    {
        // During the tutorial the pause button does nothing, so the settings cannot interrupt a
        // guided step.
        if (go.Name == "Button_EndFight" && !GuideModel.Instance.IsGuiding)
            DialogSetUp.OpenInBattle();
    }
}
