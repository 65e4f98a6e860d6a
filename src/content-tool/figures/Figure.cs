using System.Xml.Linq;

namespace Marrowgate.ContentTool;

/// <summary>
/// An SVG that names a skeleton. Each of its top-level elements becomes a picture, carried by the bone that its id (or its
/// data-bone) names; data-joint moves that bone's joint for this figure, and data-origin is where the figure stands.
/// </summary>
public sealed class Figure(SvgSheet sheet, Skeletons skeletons)
{
    public const string SkeletonAttribute = "data-skeleton";

    private readonly Dictionary<string, Vector2> _joints = [];

    public string Name { get; } = Path.GetFileNameWithoutExtension(sheet.Root.File);

    private IEnumerable<XmlSource> Parts => sheet.Root.Children().Where(child => child.Name is not ("defs" or "style"));

    /// <summary>The rig as the engine reads it, and the pictures that it names.</summary>
    public (XElement Rig, List<Picture> Pictures) Assemble()
    {
        var (bones, clips) = skeletons.Find(sheet.Root.Text(SkeletonAttribute)!, sheet.Root);
        foreach (var part in Parts)
        {
            if (part.Numbers("data-joint", 2) is { } joint)
                _joints[BoneOf(part)] = new Vector2(joint);
        }

        var origin = Point(sheet.Root, "data-origin");
        var rig = new XElement("Rig", new XAttribute("name", Name), bones.ConvertAll(bone => Place(bone, origin)));
        var pictures = new List<Picture>();
        foreach (var part in Parts)
        {
            if (!rig.Descendants("Bone").Select(NameOf).Contains(BoneOf(part)))
                throw part.Refuse($"The skeleton has no bone '{BoneOf(part)}'", "Name one of its bones in id or data-bone.");
            pictures.Add(sheet.CutPart(part, $"{Name}.{part.Text("id")}", origin));
            rig.Add(new XElement("Part", new XAttribute("bone", BoneOf(part)), new XAttribute("sprite", pictures[^1].Name)));
        }

        rig.Add(clips.ConvertAll(clip => new XElement(clip)));
        DropBareBones(rig);
        return (rig, pictures);
    }

    /// <summary>A skeleton has bones for all who share it. Those that carry nothing here are not worth posing.</summary>
    private static void DropBareBones(XElement rig)
    {
        var carrying = rig.Elements("Part").Select(part => (string?)part.Attribute("bone")).ToHashSet();
        var bare = rig.Descendants("Bone")
            .Where(bone => !bone.DescendantsAndSelf().Select(NameOf).Any(carrying.Contains))
            .ToList();
        var names = bare.Select(NameOf).ToHashSet();
        rig.Elements("Clip").Elements().Where(curve => names.Contains((string?)curve.Attribute("bone"))).Remove();
        bare.Remove();
    }

    private static string? NameOf(XElement bone) => (string?)bone.Attribute("name");

    private static string BoneOf(XmlSource part) =>
        part.Text("data-bone") ?? part.Text("id") ?? throw part.Refuse("The part has no id", "Name it after its bone.");

    private static Vector2 Point(XmlSource source, string attribute) =>
        new(source.Numbers(attribute, 2) ?? throw source.Refuse($"{attribute} is missing", "Give it as x,y of the drawing."));

    /// <summary>Joints are written as points of the drawing, with y down; the engine wants them from the origin, y up.</summary>
    private XElement Place(XmlSource bone, Vector2 origin)
    {
        string name = bone.Text("name") ?? throw bone.Refuse("The bone has no name", "Give it one.");
        _joints.TryAdd(name, Point(bone, "at"));
        var offset = _joints[name] - origin;
        return new XElement("Bone",
            new XAttribute("name", name),
            new XAttribute("joint", $"{offset.X},{0 - offset.Y}"),
            bone.Element.Attribute("alpha"),
            bone.Children().Select(child => Place(child, origin)).ToList());
    }
}
