using System.Text.Json;

namespace Marrowgate.ContentTool;

/// <summary>Ships the JSON files of one folder as they are, once they are known to be well formed.</summary>
/// <param name="prefix">What goes before a file's name to make its resource path.</param>
public sealed class JsonStep(string folderName, string prefix, bool isBuiltIn = false) : IContentStep
{
    public void Run(ContentSet content)
    {
        var folder = content.Sources.Folder(folderName);
        content.Problems.GuardEach(folder.Files("*.json"), file => content.Assets.Add(
            new(prefix + folder.NameOf(file), AssetKind.Data, Read(file), new SourceLine(file)) { IsBuiltIn = isBuiltIn }));
    }

    private static byte[] Read(string file)
    {
        var bytes = File.ReadAllBytes(file);
        try
        {
            JsonDocument.Parse(bytes).Dispose();
            return bytes;
        }
        catch (JsonException error)
        {
            var at = new SourceLine(file, (int)(error.LineNumber ?? 0) + 1);
            throw new ContentException(at, error.Message.Split(" LineNumber:")[0], "Correct the JSON.");
        }
    }
}
