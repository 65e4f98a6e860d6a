/*
 * Adds each material file to the assets unchanged and loads it in the same pass, so that one the
 * loader rejects is refused at its root element while the others go on.
 */
namespace Marrowgate.ContentTool;

/// <summary>Ships the materials of materials/ that the code loads by path.</summary>
public sealed class MaterialsStep : IContentStep
{
    public void Run(ContentSet content)
    {
        var folder = content.Sources.Folder("materials");
        content.Problems.GuardEach(folder.Files("*.xml"), file =>
        {
            // Parsing here reports broken XML at the faulty line and gives the place for the asset
            // and for later refusals.
            var source = XmlSource.Load(file);
            try
            {
                content.Load(content.Assets.Add(
                    new BuiltAsset($"Material/{folder.NameOf(file)}", AssetKind.Material, File.ReadAllBytes(file), source.At)));
            }
            catch (Exception error) when (error is FormatException or ArgumentException)
            {
                throw source.Refuse(error.Message, "Name a shader that exists, and give its parameters as numbers.");
            }
        });
    }
}
