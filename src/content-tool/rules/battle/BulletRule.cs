/*
 * Checks the Bullet table row by row. The Extend cell is first read through the format of the
 * bullet's kind, and the values found there decide what else is looked at: the motion file, the
 * strike time, and the part needed on the bullet's template or on its area effect. An unknown kind
 * or a misfit in the cell throws, so the later checks can rely on values that passed their format.
 */
using GameInit.Game;

namespace Marrowgate.ContentTool;

/// <summary>
/// Every bullet has the parameters, the motion and the colliders that its kind needs, and strikes before it ends.
/// </summary>
public sealed class BulletRule : BattleRule
{
    protected override void Check() => EachRow("Bullet", row =>
    {
        var kind = (EBulletType)row.Int("Type");
        var format = BulletFormats.Of(kind)
            ?? throw new ContentException(row.At, $"There is no bullet kind {(int)kind}", "Use 1 to 6.");
        var cell = new CellReader(row, "Extend");
        var values = ReadFormat(cell, format);
        CheckBeyondFormat(kind, cell, values, FindTemplate(Bullet.TemplatePath + row["Pfb"]));
    });

    /// <summary>What a bullet needs besides well-formed parameters: files and parts that exist, and times that fit.</summary>
    private void CheckBeyondFormat(
        EBulletType kind, CellReader cell, ParameterValues values, SceneObject? template)
    {
        if (values.Has(BulletFormats.MotionFile))
            CheckMotion(cell, values.Text(BulletFormats.MotionFile), toATarget: kind != EBulletType.e_move_physics_trigger);
        // Equal times pass: with a life time of 2, a strike at 2 is accepted and one at 2.5 is
        // not. LifeTime is read without asking Has, so a format with a StrikeTime must have a
        // LifeTime too.
        if (values.Has(BulletFormats.StrikeTime) && values.Float(BulletFormats.LifeTime) < values.Float(BulletFormats.StrikeTime))
            throw cell.Unfit(BulletFormats.StrikeTime.Name, "Let it strike before its life time is over.");

        // The first two kinds need their part on the bullet's own template; for the others it is
        // the area effect that carries the collider.
        if (kind == EBulletType.e_chain_lightning)
            RequirePart<LineRenderer>(cell, template);
        else if (kind == EBulletType.e_move_physics_trigger)
            RequirePart<Collider>(cell, template);
        else if (values.Has(BulletFormats.AreaEffect))
            CheckArea(cell, values.Text(BulletFormats.AreaEffect), (EAttackType)values.Int(BulletFormats.AreaShape));
    }

    private void CheckMotion(CellReader cell, string name, bool toATarget)
    {
        string path = $"MovementConfig/{name}";
        RequireAsset(cell.Row.At, AssetKind.Data, path);
        // RequireAsset has already dealt with a missing file; there is just nothing to parse here.
        if (Content.Assets.Find(path) is not { } asset)
            return;

        // The file's motion must suit the way the bullet ends. A straight motion passes only if
        // its trace flag equals toATarget and speed plus acceleration is above 0, so 5 and -5
        // fail. A motion class without a case here is refused, so a new one needs its own line.
        bool fits = CMovementData.Parse(name, ((TextAsset)Content.Load(asset)).Text) switch
        {
            CMovementStraightData straight => straight.trace == toATarget && straight.initSpeed + straight.acceleration > 0,
            CMovementParabolaData parabola => toATarget && parabola.speed > 0 && (!parabola.trace || parabola.traceSpeed > 0),
            CMovementSimulateParabolaData lob => toATarget && lob is { exerciseTime: > 0, exerciseSpeed: > 0 },
            CMovementBoomerangData boomerang => !toATarget && boomerang is { exerciseTime: > 0, exerciseSpeed: > 0 },
            CMovementSimulateThrowData => !toATarget,
            _ => false,
        };
        string needed = toATarget ? "1, 4, or 2 with trace on" : "3, 5, or 2 with trace off";
        if (!fits)
            Refuse(cell.Row.At, $"The motion '{name}' would never bring this bullet to its end",
                $"Use one of kind {needed}, with a speed.");
    }

    private void CheckArea(CellReader cell, string effectName, EAttackType shape)
    {
        var effect = RequireTemplate(cell.Row.At, $"Effect/{effectName}");
        if (shape == EAttackType.e_rect_range)
            RequirePart<BoxCollider>(cell, effect);
        else
            RequirePart<CircleCollider>(cell, effect);
    }

    private void RequirePart<T>(CellReader cell, SceneObject? template) where T : Component
    {
        // The pattern catches both a missing part and a collider that is no trigger; a
        // LineRenderer only has to be there. A null template is passed over, since requiring it is
        // left to TableAssetRule for Pfb and to CheckArea for effects.
        if (template is not null && template.GetComponent<T>() is null or Collider { IsTrigger: false })
            Refuse(cell.Row.At, $"{template.Name} has no {typeof(T).Name}",
                "Add one to its top object; a collider as a trigger.");
    }
}
