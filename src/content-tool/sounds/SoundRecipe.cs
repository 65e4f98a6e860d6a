/*
 * Parses a sound's XML into the strokes that Synthesiser plays. Read takes each child element as a
 * layer; ReadFirstStroke fills in a stroke with defaults for absent attributes, and ReadStrokes
 * copies it for each pitch. FitsInTime tests each copy, as later ones start later.
 */
namespace Marrowgate.ContentTool;

/// <summary>A sound as its source describes it: strokes, and how much of a room is heard around them.</summary>
public sealed record SoundRecipe(IReadOnlyList<Stroke> Strokes, double Room)
{
    private const double LongestSound = 10;
    private static readonly string[] StrokeAttributes =
        ["pitch", "to", "at", "step", "length", "attack", "hold", "gain", "vibrato"];

    public static SoundRecipe Read(XmlSource sound)
    {
        sound.AllowOnly("room");
        // ToList runs the lazy queries here, so a layer's errors are thrown now and its strokes
        // are built once.
        var strokes = sound.Children().SelectMany(ReadStrokes).ToList();
        if (!strokes.Any(stroke => stroke.Gain > 0))
            throw sound.Refuse("The sound is silent", "Give it a <Tone> or a <Noise>.");
        return new SoundRecipe(strokes, sound.Number("room", 0));
    }

    /// <summary>A layer plays each of its pitches in turn, a step apart; without a step they are a chord.</summary>
    private static IEnumerable<Stroke> ReadStrokes(XmlSource layer)
    {
        var first = ReadFirstStroke(layer);
        double step = layer.Number("step", 0);
        // Three pitches with at 0.1 and step 0.2 start at 0.1, 0.3 and 0.5.
        var strokes = Pitch.ReadAll(layer, "pitch")
            .Select((pitch, index) => first with { Pitch = pitch, Start = first.Start + index * step });
        return strokes.Select(stroke => FitsInTime(stroke)
            ? stroke
            : throw layer.Refuse("The times do not fit", $"Keep attack + hold below length, and end by {LongestSound} s."));
    }

    private static Stroke ReadFirstStroke(XmlSource layer)
    {
        bool isTone = layer.Name == "Tone";
        if (!isTone && layer.Name != "Noise")
            throw layer.Refuse($"A sound has no <{layer.Name}>", "Use <Tone> or <Noise>.");
        layer.AllowOnly([.. StrokeAttributes, isTone ? "timbre" : "resonance"]);
        if (Pitch.ReadAll(layer, "pitch") is not [double pitch, ..])
            throw layer.Refuse("The layer has no pitch", "Add one, such as pitch=\"C5\".");

        var vibrato = layer.Numbers("vibrato", 2) ?? [0, 0];
        // Glide is a ratio, so the copies for further pitches bend by the same interval: A4 to A5
        // gives 2. Without "to" it is 1, a steady pitch. The floor under Resonance keeps it above
        // 0, since AddNoise divides by it.
        return new Stroke
        {
            Timbre = isTone ? ReadTimbre(layer) : null,
            Start = layer.Number("at", 0),
            Length = layer.Number("length", 0.2f),
            Attack = layer.Number("attack", 0.005f),
            Hold = layer.Number("hold", 0),
            Gain = layer.Number("gain", 1),
            Glide = Pitch.ReadAll(layer, "to").FirstOrDefault(pitch) / pitch,
            VibratoRate = vibrato[0],
            VibratoSemitones = vibrato[1],
            Resonance = Math.Max(0.3, layer.Number("resonance", 1)),
        };
    }

    private static Timbre ReadTimbre(XmlSource tone) => Timbre.ByName.GetValueOrDefault(tone.Text("timbre") ?? "sine")
        ?? throw tone.Refuse($"There is no timbre '{tone.Text("timbre")}'", $"Use {string.Join(", ", Timbre.ByName.Keys)}.");

    /// <summary>
    /// Attack and hold must stay strictly below the length, because LevelAt divides by what remains
    /// for the fall. The tail of a room is added later and does not count towards the limit.
    /// </summary>
    private static bool FitsInTime(Stroke stroke) => stroke is { Start: >= 0, Attack: > 0, Hold: >= 0 }
        && stroke.Attack + stroke.Hold < stroke.Length && stroke.Start + stroke.Length <= LongestSound;
}
