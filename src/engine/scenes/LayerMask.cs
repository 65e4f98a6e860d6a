namespace Marrowgate.Engine;

/// <summary>A set of layers, one bit each; in a template, their names with commas between.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static LayerMask All => new(~0);

    public static implicit operator int(LayerMask mask) => mask.Bits;

    public static implicit operator LayerMask(int bits) => new(bits);

    public static LayerMask Parse(string names) =>
        TemplateText.Items(names).Aggregate(0, (bits, name) => bits | 1 << Runtime.Current.LayerTable.Require(name));

    public bool Contains(int layer) => (Bits & (1 << layer)) != 0;
}
