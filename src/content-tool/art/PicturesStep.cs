/*
 * Turns each SVG file in the folders of art/ into pictures, filed under the folder's name as their
 * atlas. Run loads a file through the shared SvgLibrary and wraps it in an SvgSheet. The skeleton
 * attribute on the root then decides: without it the sheet's own pictures are added, with it
 * AddFigure adds the pictures that the figure assembles and loads the rig that comes with them.
 */
using System.Text;
using System.Xml.Linq;

namespace Marrowgate.ContentTool;

/// <summary>Collects the pictures of art/, where each folder is one atlas, and makes a rig of each figure among them.</summary>
public sealed class PicturesStep : IContentStep
{
    /// <summary>
    /// Kept for the whole step, so a kit that several files link to is parsed for import only once.
    /// </summary>
    private readonly SvgLibrary _library = new();

    public void Run(ContentSet content)
    {
        foreach (var atlas in content.Sources.Folder("art").Folders())
        {
            content.Problems.GuardEach(atlas.Files("*.svg"), file =>
            {
                var sheet = new SvgSheet(_library.Load(file));
                if (sheet.Root.Text(Figure.SkeletonAttribute) is null)
                    content.Problems.GuardEach(sheet.Pictures(content.Problems), each => content.Pictures.Add(atlas.Name, each));
                else
                    AddFigure(content, atlas.Name, sheet);
            });
        }
    }

    private static void AddFigure(ContentSet content, string atlas, SvgSheet sheet)
    {
        var figure = new Figure(sheet, new Skeletons(content.Sources.Folder("rigs")));
        var (rig, pictures) = figure.Assemble();
        pictures.ForEach(picture => content.Pictures.Add(atlas, picture));

        var bytes = Encoding.UTF8.GetBytes(rig.ToString(SaveOptions.DisableFormatting));
        try
        {
            content.Load(content.Assets.Add(new BuiltAsset($"Rig/{figure.Name}", AssetKind.Rig, bytes, sheet.Root.At)));
        }
        catch (FormatException error)
        {
            // The rig was built in memory and has no line of its own to point at, so the message
            // is pinned to the root of the SVG.
            throw sheet.Root.Refuse(
                error.Message.TrimEnd('.'), $"Mend the skeleton {sheet.Root.Text(Figure.SkeletonAttribute)}.");
        }
    }
}
