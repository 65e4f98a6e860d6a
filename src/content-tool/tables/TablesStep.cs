namespace Marrowgate.ContentTool;

/// <summary>Writes a table file for each table of the game from tables/Name.csv, or from all files in tables/Name/.</summary>
public sealed class TablesStep : IContentStep
{
    public void Run(ContentSet content)
    {
        var folder = content.Sources.Folder("tables");
        var filesOf = folder.Files("*.csv").ToLookup(file => folder.NameOf(file).Split('/')[0]);
        foreach (var schema in content.Code.TableSchemas())
        {
            var at = new SourceLine(filesOf[schema.Name].FirstOrDefault(folder.PathOf($"{schema.Name}.csv")));
            var table = Table.Read(schema.Name, at, filesOf[schema.Name], [.. schema.Columns.Select(each => each.Name)], content.Problems);
            content.Tables.Add(table.Name, table);
            content.Assets.Add(new BuiltAsset($"Config/{table.Name}", AssetKind.Data, schema.Encode(table.Rows, content.Problems), at));
        }

        foreach (var stray in filesOf.Where(files => !content.Tables.ContainsKey(files.Key)))
        {
            content.Problems.Add(new SourceLine(stray.First()), $"The game has no table '{stray.Key}'",
                $"Name it after one of {string.Join(", ", content.Tables.Keys)}.");
        }
    }
}
