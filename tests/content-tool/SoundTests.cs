/*
 * Checks sound in two ways: tones synthesised from a recipe are measured for pitch, and the sounds
 * in the game's built bundle are measured for loudness, peak, soft edges and length.
 */
using System.Xml.Linq;

namespace Marrowgate.ContentTool.Tests;

public sealed class SoundTests
{
    [Theory]
    [InlineData("pitch='A4'", 440)]
    [InlineData("pitch='Bb3'", 233)]
    [InlineData("pitch='F#6'", 1480)]
    [InlineData("pitch='200' to='800'", 433)]
    public void AToneOfOneSecondSwingsAsOftenAsItsPitchSays(string pitch, int swings)
    {
        var recipe = XElement.Parse($"<Sound><Tone {pitch} length='1' hold='0.99'/></Sound>");
        var samples = Synthesiser.Play(SoundRecipe.Read(new XmlSource("tone.xml", recipe)));

        // Counts the steps from zero or below to above zero, one for each swing. A glide from 200
        // to 800 gives 600 / ln 4, about 433, because the pitch rises by equal ratios; an even
        // rise would give 500.
        Assert.InRange(samples.Zip(samples.Skip(1)).Count(pair => pair is ( <= 0, > 0)), swings - 2, swings + 2);
    }

    [Fact]
    public void TheGamesSoundsAreShortLevelAndSoftEdged()
    {
        var stored = BundleFile.Read(Path.Combine(BuiltContent.Folder, "Android/GameRes/sound"));

        Assert.NotEmpty(stored);
        Assert.All(stored.Select(asset => WaveFile.Decode(asset.Name, asset.Bytes)), clip =>
        {
            double[] levels = [.. clip.Samples.Select(sample => Math.Abs(sample / 32768.0))];
            int tenth = clip.SampleRate / 10;
            // Finds the tenth of a second with the most energy, trying a start at every hundredth
            // sample. A shorter clip is still divided by a full tenth below, so its missing part
            // counts as silence.
            double loudest = Enumerable.Range(0, levels.Length / 100)
                .Max(step => levels.Skip(step * 100).Take(tenth).Sum(level => level * level));
            Assert.InRange(10 * Math.Log10(loudest / tenth), -21.5, -16.5);
            Assert.InRange(levels.Max(), 0.1, 0.7);
            Assert.InRange(levels[..4].Concat(levels[^4..]).Max(), 0, 0.005);
            Assert.InRange(clip.Length, 0.03f, 3);
        });
    }
}
