namespace Marrowgate.Engine;

/// <summary>What a stored asset is, and so what it loads as.</summary>
public enum AssetKind
{
    /// <summary>Any bytes: a <see cref="TextAsset"/>.</summary>
    Data,

    /// <summary>Flat XML: a <see cref="SceneObject"/> to instantiate.</summary>
    Template,

    Scene,
    Atlas,
    Font,
    Sound,
    Material,
    Manifest,
    Rig,
}
