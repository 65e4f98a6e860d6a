/*
 * Opens the home window when the state is entered and closes it when the state is left.
 */
namespace GameHotfix.Game;

/// <summary>Between battles: the home window.</summary>
public sealed class GameHomeState : GameState
{
    public override EGameStateType StateType => EGameStateType.e_home;

    public override void Enter() => WindowHome.Instance.Open(EUIRootTypy.e_bottom, true);

    public override void Exit() => WindowHome.Instance.Close();
}
