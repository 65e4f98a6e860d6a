using System.Text.RegularExpressions;

namespace Marrowgate.ContentTool;

/// <summary>Every template, board and motion that a table names exists.</summary>
public sealed partial class TableAssetRule : ContentRule
{
    private const int Soldier = 2;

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

        // A soldier has a template for each stage that it can reach; all have the first.
        EachRow("Unit", row => RequireTemplate(row.At, $"GamePlay/Unit/{row["Pfb"]}{(row.Int("Type") == Soldier ? "_1" : "")}"));
        EachRow("Level", row => RequireAsset(row.At, AssetKind.Data, $"JsonConfig/{row["MarblesBoard"]}"));
        EachRow("Bullet", row =>
        {
            foreach (string motion in row.List("Extend").Where(entry => MotionName().IsMatch(entry)))
                RequireAsset(row.At, AssetKind.Data, $"MovementConfig/{motion}");
        });
    }

    [GeneratedRegex(@"^\d+_\w+$")]
    private static partial Regex MotionName();
}
