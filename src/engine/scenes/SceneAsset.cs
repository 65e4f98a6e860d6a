namespace Marrowgate.Engine;

/// <summary>A scene that can be loaded: the children of <paramref name="Template"/> become its root objects.</summary>
public sealed record SceneAsset(string Name, SceneObject Template);
