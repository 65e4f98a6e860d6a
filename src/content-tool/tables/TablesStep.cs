/*
 * Goes through the tables that the code declares, not the files found, so that a table without
 * files is still written, with no rows. Files that belong to no table are reported last, once
 * content.Tables holds all the names.
 */
namespace Marrowgate.ContentTool;

/// <summary>Writes a table file for each table of the game from tables/Name.csv, or from all files in tables/Name/.</summary>
public sealed class TablesStep : IContentStep
{
    public void Run(ContentSet content)
    {
        var folder = content.Sources.Folder("tables");
        // The first part of the path names the table: Items.csv and Items/swords.csv both fall
        // under Items. A lookup gives an empty group for a name it lacks.
        var filesOf = folder.Files("*.csv").ToLookup(file => folder.NameOf(file).Split('/')[0]);
        foreach (var schema in content.Code.TableSchemas())
        {
            var at = new SourceLine(filesOf[schema.Name].FirstOrDefault(folder.PathOf($"{schema.Name}.csv")));
            string[] columns = [.. schema.Columns.Select(column => column.Name)];
            var table = Table.Read(schema.Name, at, filesOf[schema.Name], columns, content.Problems);
            content.Tables.Add(table.Name, table);
            var bytes = schema.Encode(table.Rows, content.Problems);
            content.Assets.Add(new BuiltAsset($"Config/{table.Name}", AssetKind.Data, bytes, at));
        }

        foreach (var stray in filesOf.Where(files => !content.Tables.ContainsKey(files.Key)))
        {
            content.Problems.Add(new SourceLine(stray.First()), $"The game has no table '{stray.Key}'",
                $"Name it after one of {string.Join(", ", content.Tables.Keys)}.");
        }
    }
}
