using System.Xml.Linq;

namespace Marrowgate.Engine;

/// <summary>Named groups of objects. Cameras and physics queries pick by layer, and only layers that meet collide.</summary>
public static class Layers
{
    private static LayerTable Table => Runtime.Current.LayerTable;

    /// <summary>
    /// Declares the layers from <c>&lt;Layer name="Ball" meets="Wall,Block"/&gt;</c> elements. Meeting is mutual.
    /// </summary>
    public static void Load(XElement layers) => Table.Load(layers);

    /// <summary>The layer's number, or -1.</summary>
    public static int IndexOf(string name) => Table.IndexOf(name);

    public static string NameOf(int layer) => Table.NameOf(layer);

    /// <summary>The layer's bit; 0 for an unknown name.</summary>
    public static int Mask(string name) => IndexOf(name) is var layer and >= 0 ? 1 << layer : 0;

    public static bool Collide(int a, int b) => (Table.MetBy(a) & (1 << b)) != 0;
}
