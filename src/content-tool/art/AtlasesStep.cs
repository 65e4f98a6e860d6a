/*
 * Builds an atlas asset from each group of pictures, then adds one XML template listing each atlas
 * with the names of its pictures. The index is made from the collected groups, not from the built
 * files.
 */
using System.Text;
using System.Xml.Linq;
using GameInit.Framework;

namespace Marrowgate.ContentTool;

/// <summary>Packs the collected pictures into their atlases, and writes the template that indexes them by name.</summary>
public sealed class AtlasesStep : IContentStep
{
    private const string IndexName = "AtlasInfoFile";

    public static string PathOf(string atlas) => $"Atlas/{atlas}";

    public void Run(ContentSet content)
    {
        var builder = new AtlasBuilder(content.Cache);
        var atlases = content.Pictures.ByAtlas;
        // This only describes the work: the atlases are built in parallel once GuardEach
        // enumerates the query, and come out in the order of their groups.
        var built = atlases.AsParallel().AsOrdered().Select(atlas => new BuiltAsset(
            PathOf(atlas.Key), AssetKind.Atlas, builder.Build(atlas.Key, [.. atlas], content.Problems), atlas.First().At));
        content.Problems.GuardEach(built, atlas => content.Assets.Add(atlas));

        var index = new XElement("Object", new XAttribute("name", IndexName), atlases.Select(IndexEntry));
        var at = new SourceLine(content.Sources.PathOf("art"));
        var bytes = Encoding.UTF8.GetBytes(index.ToString(SaveOptions.DisableFormatting));
        content.Assets.Add(new BuiltAsset(PathOf(IndexName), AssetKind.Template, bytes, at));
    }

    /// <summary>
    /// The element and attribute names follow the members of SpriteAtlasInfo, so renaming one
    /// changes the written template.
    /// </summary>
    private static XElement IndexEntry(IGrouping<string, Picture> atlas) => new(nameof(SpriteAtlasInfo),
        new XAttribute(nameof(SpriteAtlasInfo.key), atlas.Key),
        new XAttribute(nameof(SpriteAtlasInfo.pngNames), string.Join(',', atlas.Select(picture => picture.Name))));
}
