namespace Marrowgate.ContentTool;

/// <summary>Every template and board that a column of names holds exists. Units have a rule of their own.</summary>
public sealed class TableAssetRule : ContentRule
{
    /// <summary>The columns whose entries name templates, and the folder that they name them in.</summary>
    private static readonly (string Table, string Column, string Folder)[] TemplateColumns =
    [
        ("Bullet", "Pfb", "GamePlay/Bullet/"),
        ("BlockUnit", "Pfb", "GamePlay/UnitBlock/"),
        ("Level", "HomeIcon", "GamePlay/UnitBlock/"),
        ("Level", "TerrainPfb", "GamePlay/Terrain/"),
        ("Level", "ScenePfb", "GamePlay/Terrain/"),
        ("PlayerPreload", "CubePfb", ""),
        ("PlayerPreload", "UnitPfb", ""),
        ("PlayerPreload", "BulletPfb", ""),
        ("PlayerPreload", "ExtraPfb", ""),
        ("EnemyPreload", "UnitPfb", ""),
        ("EnemyPreload", "BulletPfb", ""),
        ("EnemyPreload", "ExtraPfb", ""),
    ];

    protected override void Check()
    {
        foreach (var (table, column, folder) in TemplateColumns)
            EachRow(table, row => Array.ForEach(row.List(column), name => RequireTemplate(row.At, folder + name)));

        EachRow("Level", row => RequireAsset(row.At, AssetKind.Data, $"JsonConfig/{row["MarblesBoard"]}"));
    }
}
