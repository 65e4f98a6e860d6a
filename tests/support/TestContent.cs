using System.Security.Cryptography;
using System.Text;

namespace Marrowgate.Testing;

/// <summary>
/// A small content set made in memory, to be written out as a game's packaged set or served as a content server's.
/// </summary>
public sealed class TestContent(long version)
{
    private const string Manifest = "GameRes";

    private readonly Dictionary<string, (long Version, StoredAsset[] Assets)> _bundles = [];
    private readonly Dictionary<string, string[]> _dependencies = [];

    public long Version { get; } = version;

    public string Index => string.Concat(Bundles.Select(bundle =>
        $"{bundle.Name}|{Convert.ToHexStringLower(MD5.HashData(bundle.Bytes))}|"
        + $"{bundle.Bytes.Length}|{bundle.Version}|{bundle.Assets}\n"));

    private IEnumerable<(string Name, long Version, byte[] Bytes, string Assets)> Bundles
    {
        get
        {
            foreach (var (name, (bundleVersion, assets)) in _bundles)
                yield return (name, bundleVersion, BundleFile.Encode(assets),
                    string.Join(',', assets.Select(asset => asset.Path)));

            // As the content tool's, the manifest names every bundle of the set.
            var dependencies = _bundles.Keys.ToDictionary(name => name, name => _dependencies.GetValueOrDefault(name, []));
            byte[] manifest = new BundleManifest(Version, dependencies).Encode();
            var stored = new StoredAsset(BundleManifest.AssetName, AssetKind.Manifest, manifest);
            yield return (Manifest, Version, BundleFile.Encode([stored]), "");
        }
    }

    public static StoredAsset Text(string path, string text) => new(path, AssetKind.Data, Encoding.UTF8.GetBytes(text));

    public static StoredAsset Template(string path, string xml) => new(path, AssetKind.Template, Encoding.UTF8.GetBytes(xml));

    /// <summary>A table file, given as its row count followed by the cells of all rows.</summary>
    public static StoredAsset Table(string name, params object[] cells) => new("Config/" + name, AssetKind.Data, Pack(cells));

    /// <summary>Integers, floats, flags and texts as a table file holds them.</summary>
    public static byte[] Pack(params object[] cells) =>
    [
        .. cells.SelectMany(cell => cell switch
        {
            int number => BitConverter.GetBytes(number),
            float number => BitConverter.GetBytes(number),
            bool flag => BitConverter.GetBytes(flag),
            string text => [.. BitConverter.GetBytes((ushort)Encoding.UTF8.GetByteCount(text)), .. Encoding.UTF8.GetBytes(text)],
            _ => throw new ArgumentException($"A table cannot hold {cell}."),
        }),
    ];

    /// <summary>The names of the row classes that implement a row interface, in its own assembly.</summary>
    public static IEnumerable<string> RowClassesOf(Type rowInterface) => rowInterface.Assembly.GetTypes()
        .Where(type => !type.IsAbstract && type.IsAssignableTo(rowInterface))
        .Select(type => type.FullName!);

    /// <summary>
    /// Packs 1, 2, 3 … into the fields of a row's type in declaration order, has the row parse that, and gives what was packed,
    /// what the fields hold afterwards, and how many bytes were read of how many.
    /// </summary>
    public static (object[] Packed, object?[] Read, int BytesRead, int Length) ReadNumberedRow(object row, RowParse parse)
    {
        var fields = row.GetType().GetFields();
        object[] cells = [.. fields.Select((field, i) => Convert.ChangeType(i + 1, field.FieldType))];
        byte[] bytes = Pack(cells);
        int index = 0;
        parse(bytes, ref index);
        return (cells, [.. fields.Select(field => field.GetValue(row))], index, bytes.Length);
    }

    public TestContent With(string bundle, long bundleVersion, params StoredAsset[] assets)
    {
        _bundles[bundle] = (bundleVersion, assets);
        return this;
    }

    public TestContent WithDependency(string bundle, string needed)
    {
        _dependencies[bundle] = [needed];
        return this;
    }

    /// <summary>Writes the set below a packaged folder, or below the content folder of a data folder.</summary>
    public void WriteTo(string folder)
    {
        string root = Path.Combine(folder, "Android");
        foreach (var bundle in Bundles)
            AtomicFile.Write(Path.Combine(root, "GameRes", bundle.Name), bundle.Bytes);
        File.WriteAllText(Path.Combine(root, "ABAssetsInfo.dis"), Index);
        File.WriteAllText(Path.Combine(root, "Ver.dis"), $"{Version}");
    }

    /// <summary>Answers as a sound content server does.</summary>
    public ServedReply Serve(ServedRequest request)
    {
        var files = Bundles.ToDictionary(
            bundle => $"GameRes/{bundle.Name}_{bundle.Version}", bundle => new ServedReply(bundle.Bytes));
        files["ABAssetsInfo.dis"] = ServedReply.Text(Index);
        files["Ver.dis"] = ServedReply.Text($"{Version}\n");
        return files.GetValueOrDefault(request.Path.Replace($"/Android/{Application.Version}/", ""), ServedReply.Text("", 404));
    }
}

/// <summary>A table row's parse operation.</summary>
public delegate void RowParse(byte[] bytes, ref int byteIndex);
