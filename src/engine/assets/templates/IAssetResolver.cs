namespace Marrowgate.Engine;

/// <summary>Finds the assets a template names: sprites by picture name, everything else by resource path.</summary>
public interface IAssetResolver
{
    /// <summary>The asset of that type and name, or null.</summary>
    object? Resolve(Type type, string name);
}
