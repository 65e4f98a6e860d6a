/*
 * Loads the layer declarations into Layers, then adds the same element to the assets as a
 * built-in, or refuses it at its own line when Layers throws a FormatException.
 */
using System.Text;
using System.Xml.Linq;

namespace Marrowgate.ContentTool;

/// <summary>Declares the layers of layers.xml for the templates to come, and ships them beside the program.</summary>
public sealed class LayersStep : IContentStep
{
    public void Run(ContentSet content)
    {
        string file = content.Sources.PathOf("layers.xml");
        // Without the file an empty root is used, which is why the bytes below are written from
        // the element and not copied from disk.
        var layers = File.Exists(file) ? XmlSource.Load(file) : new XmlSource(file, new XElement("Layers"));
        try
        {
            Layers.Load(layers.Element);
        }
        catch (FormatException error)
        {
            throw layers.Refuse(error.Message, "Declare each layer once, and let it meet declared layers only.");
        }

        var bytes = Encoding.UTF8.GetBytes(layers.Element.ToString(SaveOptions.DisableFormatting));
        content.Assets.Add(new BuiltAsset(BuiltInAssets.LayersName, AssetKind.Data, bytes, layers.At) { IsBuiltIn = true });
    }
}
