namespace Marrowgate.Engine;

/// <summary>Keeps its object across scene loads.</summary>
public sealed class Lasting : Component
{
    public override void Wake() => SceneObject.KeepAcrossScenes();
}
