using GameInit.Game;

/// <summary>Shows the crest of the outcome that was last announced, for a scene that has no battle to end.</summary>
public sealed class OutcomeCrest : Component
{
    public required SceneObject Victory { get; set; }
    public required SceneObject Defeat { get; set; }

    public override void OnEnabled()
    {
        MessageManager.Instance.Register(MessageNames.Win, Show);
        MessageManager.Instance.Register(MessageNames.Fail, Show);
    }

    public override void OnDisabled()
    {
        MessageManager.Instance.Unregister(MessageNames.Win, Show);
        MessageManager.Instance.Unregister(MessageNames.Fail, Show);
    }

    private void Show(Message outcome)
    {
        Victory.SetActive(outcome.Name == MessageNames.Win);
        Defeat.SetActive(outcome.Name == MessageNames.Fail);
    }
}
