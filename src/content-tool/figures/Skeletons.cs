using System.Xml.Linq;

namespace Marrowgate.ContentTool;

/// <summary>
/// The bone trees and clips of rigs/. A skeleton with a base has the base's bones unless it declares its own, and the base's
/// clips but for those it names anew.
/// </summary>
public sealed class Skeletons(SourceFolder folder)
{
    /// <param name="user">What names the skeleton, to be blamed if there is none.</param>
    public (List<XmlSource> Bones, List<XElement> Clips) Find(string name, XmlSource user, int depth = 0)
    {
        string file = folder.PathOf(name + ".xml");
        if (!File.Exists(file) || depth > 16)
            throw user.Refuse($"There is no skeleton '{name}', or it is its own base", "Name a file of rigs/.");

        var skeleton = XmlSource.Load(file);
        var (baseBones, baseClips) = skeleton.Text("base") is { } baseName ? Find(baseName, skeleton, depth + 1) : ([], []);
        var bones = skeleton.Children().Where(child => child.Name == "Bone").ToList();
        var clips = skeleton.Element.Elements("Clip").UnionBy(baseClips, clip => (string?)clip.Attribute("name"));
        return (bones.Count > 0 ? bones : baseBones, [.. clips]);
    }
}
