/*
 * Builds the clips in parallel, then adds them to the assets one after another in the order of the
 * files.
 */
namespace Marrowgate.ContentTool;

/// <summary>Synthesises a clip from each recipe of sounds/.</summary>
public sealed class SoundsStep : IContentStep
{
    public void Run(ContentSet content)
    {
        var folder = content.Sources.Folder("sounds");
        string[] files = [.. folder.Files("*.xml")];
        // Each worker writes only its own slot, so no lock is needed; a slot left null is skipped
        // below.
        var clips = new BuiltAsset?[files.Length];
        Parallel.For(0, files.Length, index => content.Problems.Guard(() =>
            clips[index] = Build(files[index], $"Sound/{folder.NameOf(files[index])}", content.Cache)));
        content.Problems.GuardEach(clips.OfType<BuiltAsset>(), clip => content.Assets.Add(clip));
    }

    private static BuiltAsset Build(string file, string path, BuildCache cache)
    {
        // The key holds the revision and the recipe's text, so a change to either calls for a new
        // clip.
        var wave = cache.GetOrMake(path, Synthesiser.Revision + File.ReadAllText(file), () =>
            WaveFile.Encode(Synthesiser.Play(SoundRecipe.Read(XmlSource.Load(file))), Synthesiser.SampleRate));
        return new BuiltAsset(path, AssetKind.Sound, wave, new SourceLine(file));
    }
}
