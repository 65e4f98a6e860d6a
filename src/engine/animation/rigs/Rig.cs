using System.Xml.Linq;

namespace Marrowgate.Engine;

/// <summary>A cut-out figure: a tree of bones, their pictures from back to front, and the clips that move them.</summary>
public sealed class Rig
{
    private readonly RigBone[] _bones;
    private readonly RigPart[] _parts;
    private readonly RigClip[] _clips;

    internal Rig(string name, RigBone[] bones, RigPart[] parts, RigClip[] clips)
    {
        Name = name;
        _bones = bones;
        _parts = parts;
        _clips = clips;
    }

    public string Name { get; }

    public IReadOnlyList<RigClip> Clips => _clips;

    internal ReadOnlySpan<RigBone> Bones => _bones;

    internal ReadOnlySpan<RigPart> Parts => _parts;

    /// <summary>Reads the format that <see cref="RigReader"/> describes.</summary>
    /// <exception cref="FormatException">The rig is malformed; the message says where.</exception>
    public static Rig Read(XElement element, Func<string, Sprite> findSprite) => new RigReader(element, findSprite).Read();

    public RigClip? FindClip(string name)
    {
        foreach (var clip in _clips)
        {
            if (clip.Name == name)
                return clip;
        }

        return null;
    }
}
