using System.Text;
using System.Xml.Linq;

namespace Marrowgate.ContentTool;

/// <summary>
/// Flattens templates/ and scenes/, and proves each by building it as the game will. That finds every unknown component,
/// attribute, layer, reference and asset, and tells which assets each one needs.
/// </summary>
public sealed class TemplatesStep : IContentStep
{
    /// <summary>What lies in this folder serves only as a base, and is not shipped.</summary>
    private const string BasesOnly = "Parts/";

    public void Run(ContentSet content)
    {
        var library = new TemplateLibrary();
        var templates = content.Sources.Folder("templates");
        var scenes = content.Sources.Folder("scenes");
        content.Problems.GuardEach(templates.Files("*.xml"), file => library.Add(templates.NameOf(file), Parse(file)));

        content.Problems.GuardEach(library.Paths.Where(path => !path.StartsWith(BasesOnly)), path =>
            Add(content, path, AssetKind.Template, library.Expand(path)));
        content.Problems.GuardEach(scenes.Files("*.xml"), file =>
            Add(content, Path.GetFileNameWithoutExtension(file), AssetKind.Scene, library.Expand(Parse(file))));
    }

    private static XElement Parse(string file) => TemplateSource.Parse(file, File.ReadAllText(file));

    private static void Add(ContentSet content, string path, AssetKind kind, XElement flat)
    {
        if (kind == AssetKind.Template && flat.Attribute("name") is null)
            flat.SetAttributeValue("name", Path.GetFileName(path));

        var source = TemplateSource.Of(flat);
        var bytes = Encoding.UTF8.GetBytes(flat.ToString(SaveOptions.DisableFormatting));
        var asset = content.Assets.Add(new BuiltAsset(path, kind, bytes, new SourceLine(source.File, source.Line))
        {
            IsBuiltIn = kind == AssetKind.Scene && path == BuiltInAssets.BootScene,
        });
        var reader = new TemplateReader(Runtime.Current.Components, new RecordingResolver(content, asset));
        content.Templates[asset] = reader.Read(flat);
    }
}
