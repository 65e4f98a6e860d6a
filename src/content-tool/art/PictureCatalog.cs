using System.Text.RegularExpressions;

namespace Marrowgate.ContentTool;

/// <summary>Every picture and its atlas. The game asks for pictures by name alone, so names are unique.</summary>
public sealed partial class PictureCatalog
{
    private readonly SortedDictionary<string, (string Atlas, Picture Picture)> _byName = new(StringComparer.Ordinal);

    public ILookup<string, Picture> ByAtlas => _byName.Values.ToLookup(each => each.Atlas, each => each.Picture);

    public void Add(string atlas, Picture picture)
    {
        if (!SafeName().IsMatch(picture.Name))
            throw new ContentException(picture.At, $"'{picture.Name}' is no picture name", "Use letters, digits, _ - and dots.");
        if (!_byName.TryAdd(picture.Name, (atlas, picture)))
            throw new ContentException(picture.At, $"'{picture.Name}' is taken by {Find(picture.Name)!.At}", "Rename one.");
    }

    public bool Has(string name) => _byName.ContainsKey(name);

    public Picture? Find(string name) => _byName.GetValueOrDefault(name).Picture;

    /// <summary>The resource path of the atlas that holds the picture.</summary>
    public string AtlasPathOf(string name) => AtlasesStep.PathOf(_byName[name].Atlas);

    [GeneratedRegex("^[A-Za-z0-9_][A-Za-z0-9_.-]*$")]
    private static partial Regex SafeName();
}
