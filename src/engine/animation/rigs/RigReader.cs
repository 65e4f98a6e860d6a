/*
 * Turns the XML of a rig into bones, parts and clips, and stops at malformed input with a
 * FormatException that Fault words. Bones are read first, since parts and curves name a bone that
 * BoneOf looks up in the shared list. A reader serves one Read: the list is not emptied, so a
 * second call would report its bones as duplicates.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Marrowgate.Engine;

/// <summary>Builds a <see cref="Rig"/> from XML. Moves are design pixels, y up; turns are degrees, anticlockwise.</summary>
/// <example><code><![CDATA[
/// <Rig name="knight">
///   <Bone name="body"> <Bone name="head" joint="0,40" /> <Bone name="spark" alpha="0" /> </Bone>
///   <Part bone="head" sprite="knight_head" />
///   <Clip name="Nod" length="0.6">
///     <Turn bone="head" keys="0: 0; 0.2: 15 out; 0.6: 0" />    <!-- also Move "x,y", Scale "x,y" or "s", and Fade -->
///   </Clip>
/// </Rig>
/// ]]></code></example>
internal sealed class RigReader(XElement rig, Func<string, Sprite> findSprite)
{
    private const StringSplitOptions Tidy = StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries;

    private readonly List<RigBone> _bones = [];

    public Rig Read()
    {
        ReadBones(rig, parent: -1);
        var parts = rig.Elements("Part").Select(part => new RigPart(BoneOf(part), findSprite(Required(part, "sprite"))));
        return new Rig(Required(rig, "name"), [.. _bones], [.. parts], [.. rig.Elements("Clip").Select(ReadClip)]);
    }

    /// <summary>
    /// A bone is added before its children, so its index is below theirs; RigPlayer relies on that
    /// to multiply matrices in one pass. For a body that holds a head and a spark, the parents are
    /// -1, 0 and 0.
    /// </summary>
    private void ReadBones(XElement holder, int parent)
    {
        foreach (var bone in holder.Elements("Bone"))
        {
            var name = Required(bone, "name");
            if (_bones.Exists(other => other.Name == name))
                throw Fault(bone, $"there are two bones named '{name}'");

            var joint = Pair(bone, (string?)bone.Attribute("joint") ?? "0");
            _bones.Add(new RigBone(name, parent, joint, Number(bone, (string?)bone.Attribute("alpha") ?? "1")));
            ReadBones(bone, _bones.Count - 1);
        }
    }

    private RigClip ReadClip(XElement clip)
    {
        var length = Number(clip, Required(clip, "length"));
        // NaN fails this test too. Zero must not pass, as RigTrack takes the time modulo the
        // length when looping.
        return length > 0
            ? new RigClip(Required(clip, "name"), length, [.. clip.Elements().Select(curve => ReadCurve(curve, length))])
            : throw Fault(clip, "the length must be above 0");
    }

    private RigCurve ReadCurve(XElement curve, float length)
    {
        // Plain loops: queries over the key struct would be compiled as the first rig is read.
        var written = Required(curve, "keys").Split(';', Tidy);
        var keys = new RigKey[written.Length];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = ReadKey(curve, written[i]);
        // Emptiness is tested first because the last key is read next. With rising times, that key
        // checks the upper limit for all.
        if (keys.Length == 0 || keys[^1].Time > length || !RiseInTime(keys))
            throw Fault(curve, "the keys must rise in time and end within the clip");

        return new RigCurve(BoneOf(curve), Member<RigChannel>(curve, curve.Name.LocalName), keys);
    }

    private static bool RiseInTime(RigKey[] keys)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            // Equal times fail as well; a jump is written with the step ease, which holds the
            // earlier value until the key's time.
            if (keys[i].Time <= keys[i - 1].Time)
                return false;
        }

        return true;
    }

    /// <summary>
    /// Blanks split just as colons do: "0.2: 15 out" gives 0.2, 15 and out. A pair therefore takes
    /// no blank after its comma.
    /// </summary>
    private RigKey ReadKey(XElement curve, string key) => key.Split([':', ' '], Tidy) switch
    {
        [var time, var value] => new RigKey(Number(curve, time), Pair(curve, value), RigEase.Smooth),
        [var time, var value, var ease] => new RigKey(Number(curve, time), Pair(curve, value), Member<RigEase>(curve, ease)),
        _ => throw Fault(curve, $"the key '{key}' is not 'time: value' with an optional ease"),
    };

    private int BoneOf(XElement element)
    {
        var name = Required(element, "bone");
        var index = _bones.FindIndex(bone => bone.Name == name);
        return index >= 0 ? index : throw Fault(element, $"there is no bone named '{name}'");
    }

    /// <summary>
    /// One number serves both axes: 1.5 becomes (1.5, 1.5). Of "1,2,3" the second piece is "2,3",
    /// which Number rejects.
    /// </summary>
    private Vector2 Pair(XElement element, string text) => text.Split(',', 2) is [var x, var y]
        ? new Vector2(Number(element, x), Number(element, y))
        : new Vector2(Number(element, text));

    private float Number(XElement element, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Fault(element, $"'{text}' is not a number");

    /// <summary>
    /// Enum.TryParse also accepts numbers, hence the digit test. Empty text fails to parse, so
    /// text[0] is not reached for it.
    /// </summary>
    private T Member<T>(XElement element, string text)
        where T : struct, Enum =>
        Enum.TryParse<T>(text, ignoreCase: true, out var member) && !char.IsDigit(text[0])
            ? member
            : throw Fault(element, $"'{text}' is none of {string.Join(", ", Enum.GetNames<T>())}");

    private string Required(XElement element, string attribute) =>
        (string?)element.Attribute(attribute) ?? throw Fault(element, $"the attribute '{attribute}' is missing");

    /// <summary>
    /// Returns the exception so that callers can use it in throw expressions. The path runs from
    /// the rig down, as in "Rig knight &gt; Clip Nod &gt; Turn head".
    /// </summary>
    private FormatException Fault(XElement element, string problem)
    {
        var path = element.AncestorsAndSelf().TakeWhile(step => step != rig.Parent).Reverse()
            .Select(step => $"{step.Name} {(string?)step.Attribute("name") ?? (string?)step.Attribute("bone")}");
        return new FormatException($"{string.Join(" > ", path)}: {problem}.");
    }
}
