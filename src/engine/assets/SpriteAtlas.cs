/*
 * Turns a decoded AtlasFile into textures and named sprites, all in the constructor, so that
 * GetSprite only looks up a name.
 */
namespace Marrowgate.Engine;

/// <summary>Sprites that share a few textures, so that they draw together.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites;

    public SpriteAtlas(string name, AtlasFile file)
    {
        Name = name;
        Pages = file.Pages.Select((page, index) => page.ToTexture($"{name}#{index}")).ToArray();
        // Needs Pages filled first, because each entry picks its texture by index. Two entries
        // with one name make ToDictionary throw.
        _sprites = file.Entries.ToDictionary(entry => entry.Name, entry => new Sprite(entry.Name, Pages[entry.Page], entry.Region)
        {
            Size = entry.Size,
            Pivot = entry.Pivot,
            Border = entry.Border,
        });
    }

    public string Name { get; }

    public IReadOnlyList<Texture> Pages { get; }

    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);
}
