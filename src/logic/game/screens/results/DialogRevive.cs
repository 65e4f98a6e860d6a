namespace GameHotfix.Game;

/// <summary>A dialog of revive and collect buttons that only give press feedback. No state opens it.</summary>
public sealed class DialogRevive : Dialog<DialogRevive>
{
    public override string TemplateName => nameof(DialogRevive);

    protected internal override void OnPressed(SceneObject go, bool state) => TweenUtil.Press(go, state);
}
