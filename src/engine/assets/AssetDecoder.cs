/*
 * Builds a usable object from a stored asset's bytes, choosing the decoder by the asset's kind
 * alone. Templates, scenes, materials and rigs are parsed as XML first; the other kinds are read
 * straight from the bytes. Nothing is cached here, so callers such as the bundle keep the result.
 */
using System.Xml.Linq;

namespace Marrowgate.Engine;

/// <summary>Turns a stored asset into the object that the game uses.</summary>
public static class AssetDecoder
{
    /// <param name="resolver">Finds the other assets that this one names.</param>
    public static object Decode(StoredAsset asset, IAssetResolver resolver) => asset.Kind switch
    {
        AssetKind.Data => new TextAsset(asset.Name, asset.Bytes),
        AssetKind.Template => Reader(resolver).Read(Xml(asset)),
        AssetKind.Scene => Reader(resolver).ReadScene(asset.Name, Xml(asset)),
        AssetKind.Atlas => new SpriteAtlas(asset.Name, AtlasFile.Decode(asset.Bytes)),
        AssetKind.Font => FontFile.Decode(asset.Bytes).ToFont(asset.Name),
        AssetKind.Sound => WaveFile.Decode(asset.Name, asset.Bytes),
        AssetKind.Material => ReadMaterial(Xml(asset)),
        AssetKind.Rig => Rig.Read(Xml(asset), name => resolver.Resolve(typeof(Sprite), name) as Sprite
            ?? throw new FormatException($"There is no picture '{name}'.")),
        AssetKind.Manifest => BundleManifest.Decode(asset.Bytes),
        _ => throw new InvalidDataException($"{asset.Path} is of no known kind."),
    };

    /// <summary>
    /// Needs a runtime on the calling thread, since Runtime.Current throws without one.
    /// </summary>
    private static TemplateReader Reader(IAssetResolver resolver) => new(Runtime.Current.Components, resolver);

    private static XElement Xml(StoredAsset asset) => XElement.Load(new MemoryStream(asset.Bytes));

    /// <summary>Every attribute but the shader's name is a parameter.</summary>
    private static Material ReadMaterial(XElement element)
    {
        // Casting a missing attribute to string gives null, so an element without a shader falls
        // back to the name "Normal".
        var material = Material.Parse((string?)element.Attribute("shader") ?? nameof(Shader.Normal));
        // The shader's name is skipped because each remaining value is parsed as a vector.
        foreach (var parameter in element.Attributes().Where(attribute => attribute.Name != "shader"))
            material.SetVector(parameter.Name.LocalName, TemplateText.ParseVector4(parameter.Value));
        return material;
    }
}
