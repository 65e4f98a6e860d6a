/*
 * Checks units from three sides. The Unit table gives each unit's type, AI row, figures and, for
 * enemies, the monster rows. The Block table then tells which heroes and soldiers can be fielded,
 * and so which stat and preload rows must exist. Last, the path and number lists of the preload
 * tables are compared in length.
 */
using GameInit.Game;

namespace Marrowgate.ContentTool;

/// <summary>
/// Every unit has its figure, its stats and its preload row wherever it can appear, and a monster reaches the wall.
/// </summary>
public sealed class UnitRule : BattleRule
{
    private static readonly string[] SteeringColumns = ["AgentsMV", "AgentsMA", "AgentsTTT"];

    protected override void Check()
    {
        EachRow("Unit", unit =>
        {
            // A refusal here does not end the row; the checks below still run.
            if (!Enum.IsDefined((EUnitType)unit.Int("Type")) || unit.Float("DEX") <= 0)
                Refuse(unit.At, "The unit could not fight", "Give it a type of 1 to 4 and a DEX above 0.");
            CheckAi(unit);
            // The template's path depends on the stage, so each stage has a figure to check. Units
            // other than soldiers have stage 1 only.
            foreach (int stage in StagesOf(unit))
                CheckFigure(unit, stage);
            if (IsEnemy(unit))
                CheckMonster(unit);
        });

        foreach (var (block, _, stage) in BlocksBetween(1000, 2999))
            CheckStats(block, stage);
        // Preload rows go by block id, so the merge levels of a block share one: rows 20011 and
        // 20012 both ask for 2001.
        foreach (var (block, blockId, _) in BlocksBetween(1000, 4999))
            RequireRow(block.At, "PlayerPreload", blockId);
        EachRow("PlayerPreload", row => CheckCounts(row, "Cube", "Unit", "Bullet", "Extra"));
        EachRow("EnemyPreload", row => CheckCounts(row, "Unit", "Bullet", "Extra"));
    }

    private void CheckAi(Row unit)
    {
        // Enemies are sorted out first, then heroes; whatever is left, a soldier above all, gets
        // the plain player AI.
        var wanted = IsEnemy(unit) ? EUnitAiType.e_enemy_ai
            : (EUnitType)unit.Int("Type") == EUnitType.e_hero ? EUnitAiType.e_player_hero_ai
            : EUnitAiType.e_player_ai;
        if (RequireRow(unit.At, "UnitAI", unit.Id) is not { } ai)
            return;
        // Heroes are let off the steering values. For the others a wrong type hides a bad steering
        // value until the type is mended.
        if ((EUnitAiType)ai.Int("Type") != wanted)
            Refuse(ai.At, $"The type does not fit unit {unit.Id}", $"Make it {(int)wanted}.");
        else if (wanted != EUnitAiType.e_player_hero_ai && SteeringColumns.Any(column => ai.Float(column) <= 0))
            Refuse(ai.At, "The unit could not walk", "Make AgentsMV, AgentsMA and AgentsTTT more than 0.");
    }

    private void CheckFigure(Row unit, int stage)
    {
        if (RequireTemplate(unit.At, TemplatePathOf(unit, stage)) is not { } template)
            return;
        string layer = IsEnemy(unit) ? BattleLayers.Enemy : BattleLayers.Player;
        // Both the UUnit and the layer must fit. The return is needed because the clips are looked
        // up through the view.
        if (template.GetComponent<UUnit>() is not { } view || template.Layer != Layers.IndexOf(layer))
        {
            Refuse(unit.At, $"{template.Name} is not a unit of this camp", $"Give its top object a UUnit and the layer {layer}.");
            return;
        }
        foreach (string clip in new[] { ClipNames.Idle, ClipNames.Walk, ClipNames.Dead })
            RequireClip(unit.At, template, view.skeletonAnimation, clip);
    }

    private void CheckMonster(Row unit)
    {
        RequireRow(unit.At, "MonsterPro", unit.Id);
        RequireRow(unit.At, "EnemyPreload", unit.Id);

        // It stops with its feet on the wall, and its range is measured from the centre of its body.
        if (unit.Float("RNG") <= unit.Float("HeightOffset"))
            Refuse(unit.At, "The monster cannot reach the wall from where it stops", "Make RNG more than HeightOffset.");
    }

    private void CheckStats(Row block, int stage)
    {
        // In these blocks SkillId holds the id of a unit, not of a skill.
        if (RequireRow(block.At, "Unit", block.Int("SkillId")) is not { } unit)
            return;
        bool isHero = (EUnitType)unit.Int("Type") == EUnitType.e_hero;
        // Levels and stages are separate keys. A soldier's block at stage 3 asks for nine
        // SoldierPro rows, levels 1 to 9, and one SoldierStagePro row, for stage 3; a hero's block
        // asks for nine HeroPro rows and no stage row.
        foreach (int level in Enumerable.Range(1, HighestRosterLevel))
            RequireRow(unit.At, isHero ? "HeroPro" : "SoldierPro", RowKey.Join(unit.Id, level));
        if (!isHero)
            RequireRow(block.At, "SoldierStagePro", RowKey.Join(unit.Id, stage));
    }

    private void CheckCounts(Row row, params string[] kinds)
    {
        // Column names are built from the kind: "Cube" compares CubePfb with CubeNumber. Three
        // paths with two numbers are refused.
        foreach (string kind in kinds.Where(kind => row.List($"{kind}Pfb").Length != row.Ints($"{kind}Number").Length))
            Refuse(row.At, $"{kind}Pfb and {kind}Number differ in length", "Give each path one number.");
    }
}
