/*
 * Numbers layers by their place in a list of names, and keeps for each a mask of the layers it
 * meets. Loading appends new names, so known layers keep their numbers, then builds the masks
 * afresh.
 */
using System.Xml.Linq;

namespace Marrowgate.Engine;

/// <summary>The names of up to 32 layers and which of them meet. Until one is loaded there are two, and all meet.</summary>
internal sealed class LayerTable
{
    private const int Capacity = 32;

    private readonly List<string> _names = ["Default", "UI"];
    private readonly int[] _meets = [.. Enumerable.Repeat(~0, Capacity)];

    public int IndexOf(string name) => _names.IndexOf(name);

    public int Require(string name) =>
        IndexOf(name) is var index and >= 0
            ? index
            : throw new FormatException($"No layer is named '{name}'; the layers are {string.Join(", ", _names)}.");

    public string NameOf(int layer) => _names.ElementAtOrDefault(layer) ?? "";

    public int MetBy(int layer) => _meets[layer];

    public void Load(XElement layers)
    {
        var declared = layers.Elements("Layer").Select(e => (Name: (string?)e.Attribute("name") ?? "", Element: e)).ToList();
        // All names go in before any meeting is read, so a layer can name one declared after it.
        _names.AddRange(declared.Select(layer => layer.Name).Except(_names).ToList());
        if (_names.Count > Capacity)
            throw new FormatException($"There can be at most {Capacity} layers.");

        Array.Clear(_meets);
        foreach (var (name, element) in declared)
        {
            foreach (string other in TemplateText.Items((string?)element.Attribute("meets") ?? ""))
            {
                // Both masks are set to keep meeting mutual: for layers 2 and 3, mask 2 gains 8
                // and mask 3 gains 4.
                _meets[Require(name)] |= 1 << Require(other);
                _meets[Require(other)] |= 1 << Require(name);
            }
        }
    }
}
