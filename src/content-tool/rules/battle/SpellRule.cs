/*
 * Reads the cells of spell levels, spell stages and buffs through their formats, then works from
 * the blocks back to the rows they will ask for. ReadCell finds the skill behind a level or stage
 * row, throws unless it is a spell, and hands the cell to ReadLevel or ReadStage. ReadLevel goes
 * on to the bullets, buff or clips that the particular spell needs.
 */
using GameInit.Game;

namespace Marrowgate.ContentTool;

/// <summary>
/// Every spell has its rows for each level and stage a block can reach, and they, and every buff, fit their class.
/// </summary>
public sealed class SpellRule : BattleRule
{
    /// <summary>
    /// Blocks below this id need their spell at roster levels 1 to 9, those from it on at level 1
    /// only.
    /// </summary>
    private const int FirstEffectBlock = 4000;

    protected override void Check()
    {
        EachRow("MagicPro", row => ReadCell(row, "Extend", ReadLevel));
        EachRow("MagicStagePro", row => ReadCell(row, "SubExtend", ReadStage));
        EachRow("Buff", ReadBuff);

        // Block row 30012 is block 3001 at stage 2: it asks for one MagicStagePro row, for stage
        // 2, and nine MagicPro rows. Row 40021 asks for one of each. Blocks 4000 and 4001 are left
        // out.
        foreach (var (row, blockId, stage) in BlocksBetween(3000, 3999).Concat(BlocksBetween(4002, 4003)))
        {
            int spell = row.Int("SkillId");
            RequireRow(row.At, "MagicStagePro", RowKey.Join(spell, stage));
            foreach (int level in Enumerable.Range(1, blockId < FirstEffectBlock ? HighestRosterLevel : 1))
                RequireRow(row.At, "MagicPro", RowKey.Join(spell, level));
        }
    }

    private static void ReadBuff(Row row)
    {
        // Of gives null for a type without a format. Throwing here, before the cell is read, also
        // ensures that there is a format to read it by.
        if (BuffFormats.Of((EBuffType)row.Int("Type")) is not { } format || row.Float("Duration") <= 0)
            throw new ContentException(row.At, "The buff would do nothing, or never end", "Give it type 1 or 2, and a duration.");
        FormatReader.Read(new CellReader(row, "Extend"), format);
    }

    private static void ReadStage(ESkillId spell, CellReader cell)
    {
        // An empty SubExtend passes for any spell; only a filled one is held to the stage format.
        if (cell.HasMore)
            FormatReader.Read(cell, SpellFormats.Stage(spell)!);
    }

    private void ReadCell(Row row, string column, Action<ESkillId, CellReader> read)
    {
        // The last digit of the key is the level or stage, so row 4013 belongs to skill 401.
        if (RequireRow(row.At, "Skill", row.Id / 10) is not { } skill)
            return;
        var spell = (ESkillId)skill.Int("SkillId");
        // The range test counts on the spells having adjacent numbers in ESkillId. The exception
        // names the skill's row, not the level's, because that is where the type has to be mended.
        if ((ESkillType)skill.Int("SkillType") != ESkillType.e_magic_sp_skill
            || spell is < ESkillId.e_magic_chain_lightning or > ESkillId.e_magic_city_wall_hp)
        {
            throw new ContentException(
                skill.At, $"Skill {skill.Id} is not a spell", "Give it type 5 and a SkillId of 400 to 407.");
        }

        var cell = new CellReader(row, column);
        read(spell, cell);
    }

    private void ReadLevel(ESkillId spell, CellReader cell)
    {
        var values = ReadFormat(cell, SpellFormats.Level(spell)!);
        var at = cell.Row.At;
        // A spell without a case, such as the city wall's, needs nothing beyond its format. A null
        // motion, as for chain lightning, means that the bullet's motion is not compared.
        switch (spell)
        {
            case ESkillId.e_magic_chain_lightning:
                RequireBullets(at, values, null, EBulletType.e_chain_lightning);
                break;
            case ESkillId.e_magic_boomerang:
                RequireBullets(at, values, EMovementType.e_boomerang, EBulletType.e_move_physics_trigger);
                break;
            case ESkillId.e_magic_molotov_cocktail:
                RequireBullets(at, values, EMovementType.e_simulate_parabola, EBulletType.e_move_destination_trigger);
                break;
            case ESkillId.e_magic_poison_block:
                RequireBullets(
                    at, values, EMovementType.e_simulate_parabola, EBulletType.e_move_destination_continuous_trigger);
                break;
            case ESkillId.e_magic_fire_ball:
                RequireBullets(at, values, EMovementType.e_straight, EBulletType.e_move_physics_trigger);
                break;
            case ESkillId.e_magic_rolling_stone:
                RequireBullets(at, values, EMovementType.e_simulate_throw, EBulletType.e_move_physics_trigger);
                RequireStoneClips(cell.Row);
                break;
            case ESkillId.e_magic_morale:
                RequireRow(at, "Buff", values.Int(SpellFormats.Buff));
                break;
        }
    }

    /// <summary>Requires the one or two bullets that a spell's level names.</summary>
    private void RequireBullets(SourceLine at, ParameterValues values, EMovementType? motion, EBulletType kind)
    {
        // Has drops the place that this spell's format lacks, so the same code serves spells with
        // one bullet and with two.
        foreach (var bullet in new[] { SpellFormats.Bullet, SpellFormats.OtherBullet }.Where(values.Has))
            RequireBullet(at, values.Int(bullet), BattleLayers.Enemy, motion, kind);
    }

    private void RequireStoneClips(Row row)
    {
        // Takes the bullet's id straight from the first entry of the raw cell, so the bullet must
        // stay first in this spell's format. ReadFormat has gone through the cell by now.
        var bullet = Table("Bullet").Find(row.ToInt("Extend", row.List("Extend")[0]));
        var stone = FindTemplate(Bullet.TemplatePath + bullet?["Pfb"]);
        // Without a figure on the child "Body" there is no rig to search, and the clips are not
        // checked.
        if (stone?.Transform.Find("Body")?.GetComponent<RigRenderer>() is not { } figure)
            return;
        foreach (string clip in new[] { ClipNames.Fly, ClipNames.FlyEnd, ClipNames.Move })
            RequireClip(row.At, stone, figure, clip);
    }
}
