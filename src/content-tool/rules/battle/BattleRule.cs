using GameInit.Game;

namespace Marrowgate.ContentTool;

/// <summary>What the rules about skills, spells and bullets share: shapes, effects, and the bullets that a row starts.</summary>
public abstract class BattleRule : ContentRule
{
    /// <summary>The level or stage is one digit of a row's key.</summary>
    protected const int HighestRosterLevel = 9;

    /// <summary>
    /// Reads a whole cell through its format, and requires the hit effect that it names. Returns what each place holds:
    /// the text of a plain one, the attack type of a shape, the name of an effect that was given.
    /// </summary>
    protected ParameterValues ReadFormat(CellReader cell, ParameterFormat format)
    {
        var values = FormatReader.Read(cell, format);
        foreach (var field in format.Fields.Where(field => field.Kind == ParameterKind.HitEffect))
        {
            if (values.Has(field))
                RequireTemplate(cell.Row.At, $"Effect/{values.Text(field)}");
        }
        return values;
    }

    /// <summary>The kind of motion that a bullet's Extend begins with.</summary>
    protected static EMovementType MotionOf(Row bullet) => CMovementData.KindOf(bullet["Extend"].Split(',')[0]);

    /// <summary>Requires a bullet that the skill can start and that hits only the camp meant.</summary>
    /// <param name="victims">The layer of the units that it is for.</param>
    /// <param name="motion">The motion that the skill starts, if it matters.</param>
    protected void RequireBullet(SourceLine at, int id, string victims, EMovementType? motion, params EBulletType[] kinds)
    {
        if (RequireRow(at, "Bullet", id) is not { } bullet)
            return;

        if (!kinds.Contains((EBulletType)bullet.Int("Type")))
            Refuse(at, $"Bullet {bullet.Id} is of kind {bullet["Type"]}",
                $"Use one of kind {string.Join(" or ", kinds.Cast<int>())}.");
        else if (motion is { } wanted && MotionOf(bullet) != wanted)
            Refuse(at, $"Bullet {bullet.Id} has a motion that this skill cannot start", $"Give it one of kind {(int)wanted}.");
        else if (ColliderOwnerOf(bullet) is { } owner && !MeetsOnly(owner.Layer, victims))
            Refuse(at, $"{owner.Name} of bullet {bullet.Id} would hit the wrong camp",
                $"Put it on a layer that meets only {victims}.");
    }

    /// <summary>The rows of the Block table in a range of block ids, each with its block id and merge level.</summary>
    protected IEnumerable<(Row Row, int BlockId, int Level)> BlocksBetween(int firstId, int lastId) => Table("Block").Rows
        .Select(row => (Row: row, BlockId: row.Id / 10, Level: row.Id % 10))
        .Where(block => block.BlockId >= firstId && block.BlockId <= lastId);

    /// <summary>The stages that a unit can be created at: the first, and for a soldier the levels its block merges to.</summary>
    protected IEnumerable<int> StagesOf(Row unit) => BlocksBetween(2000, 2999)
        .Where(block => (EUnitType)unit.Int("Type") == EUnitType.e_soldier && block.Row.Int("SkillId") == unit.Id)
        .Select(block => block.Level)
        .Prepend(1)
        .Distinct();

    protected static string TemplatePathOf(Row unit, int stage) =>
        Unit.TemplatePath + UnitManager.TemplateOf(new UnitDef { Type = unit.Int("Type"), Pfb = unit["Pfb"] }, stage);

    protected static bool IsEnemy(Row unit) => (EUnitType)unit.Int("Type") is EUnitType.e_monster or EUnitType.e_boss;

    protected SceneObject? FindTemplate(string path) =>
        Content.Assets.Find(path) is { } asset ? Content.Templates.GetValueOrDefault(asset) : null;

    /// <summary>The length of a figure's clip; null, and a refusal, when it has none of that name.</summary>
    protected float? RequireClip(SourceLine at, SceneObject template, RigRenderer? figure, string name)
    {
        var clip = figure?.Rig?.FindClip(name);
        if (clip is null)
            Refuse(at, $"The figure of {template.Name} has no clip '{name}'", "Add the clip to its rig, or correct the name.");
        return clip?.Duration;
    }

    private static bool MeetsOnly(int layer, string victims) => new[] { BattleLayers.Player, BattleLayers.Enemy }
        .All(camp => Layers.Collide(layer, Layers.IndexOf(camp)) == (camp == victims));

    /// <summary>The template whose collider decides what a bullet hits, for the kinds that hit whatever they meet.</summary>
    private SceneObject? ColliderOwnerOf(Row bullet) => (EBulletType)bullet.Int("Type") switch
    {
        EBulletType.e_move_physics_trigger => FindTemplate(Bullet.TemplatePath + bullet["Pfb"]),
        EBulletType.e_move_destination_continuous_trigger =>
            FindTemplate($"Effect/{bullet.List("Extend").ElementAtOrDefault(2)}"),
        EBulletType.e_continuous_trigger => FindTemplate($"Effect/{bullet.List("Extend").FirstOrDefault()}"),
        _ => null,
    };
}
