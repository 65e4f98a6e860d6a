/*
 * Reads the logic image and the .pdb of the same name beside it, and adds each as a Data asset; if
 * either is missing, the step fails.
 */
namespace Marrowgate.ContentTool;

/// <summary>Ships the logic module's image and symbols as content.</summary>
public sealed class ModuleStep(string image) : IContentStep
{
    public void Run(ContentSet content)
    {
        Ship("HotfixDll/HotFixDll", image);
        Ship("HotfixDll/HotFixPDB", Path.ChangeExtension(image, ".pdb"));

        void Ship(string path, string file) =>
            content.Assets.Add(new BuiltAsset(path, AssetKind.Data, File.ReadAllBytes(file), new SourceLine(file)));
    }
}
