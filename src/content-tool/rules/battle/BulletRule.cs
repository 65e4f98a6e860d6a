using GameInit.Game;

namespace Marrowgate.ContentTool;

/// <summary>
/// Every bullet has the parameters, the motion and the colliders that its kind needs, and strikes before it ends.
/// </summary>
public sealed class BulletRule : BattleRule
{
    protected override void Check() => EachRow("Bullet", row =>
    {
        var cell = new CellReader(row, "Extend");
        ReadParameters((EBulletType)row.Int("Type"), cell, FindTemplate(Bullet.TemplatePath + row["Pfb"]));
        cell.End();
    });

    private static void ReadStrikeTime(CellReader cell)
    {
        if (cell.Positive("the life time") < cell.Positive("the strike time"))
            throw cell.Unfit("the strike time", "Let it strike before its life time is over.");
    }

    private void ReadParameters(EBulletType kind, CellReader cell, SceneObject? template)
    {
        switch (kind)
        {
            case EBulletType.e_move_destination_trigger:
                ReadMotion(cell, toATarget: true);
                cell.Float("the delay");
                ReadShape(cell);
                ReadHitEffect(cell);
                break;
            case EBulletType.e_chain_lightning:
                ReadStrikeTime(cell);
                cell.Float("the share of attack passed on");
                ReadHitEffect(cell);
                RequirePart<LineRenderer>(cell, template);
                break;
            case EBulletType.e_locked_no_movement_single_trigger:
                ReadStrikeTime(cell);
                cell.Float("the strike radius");
                break;
            case EBulletType.e_move_physics_trigger:
                ReadMotion(cell, toATarget: false);
                cell.Float("the life time");
                cell.Int("the number of hits");
                ReadHitEffect(cell);
                RequirePart<Collider>(cell, template);
                break;
            case EBulletType.e_move_destination_continuous_trigger:
                ReadMotion(cell, toATarget: true);
                cell.Bool("whether it hides on arrival");
                ReadArea(cell);
                break;
            case EBulletType.e_continuous_trigger:
                ReadArea(cell);
                break;
            default:
                throw new ContentException(cell.Row.At, $"There is no bullet kind {(int)kind}", "Use 1 to 6.");
        }
    }

    private void ReadMotion(CellReader cell, bool toATarget)
    {
        string name = cell.Text("the motion file"), path = $"MovementConfig/{name}";
        RequireAsset(cell.Row.At, AssetKind.Data, path);
        if (Content.Assets.Find(path) is not { } asset)
            return;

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

    private void ReadArea(CellReader cell)
    {
        var effect = ReadEffect(cell);
        cell.Float("the delay");
        cell.Positive("the life time");
        cell.Positive("the interval");
        if (ReadShape(cell) == EAttackType.e_rect_range)
            RequirePart<BoxCollider>(cell, effect);
        else
            RequirePart<CircleCollider>(cell, effect);
    }

    private void RequirePart<T>(CellReader cell, SceneObject? template) where T : Component
    {
        if (template is not null && template.GetComponent<T>() is null or Collider { IsTrigger: false })
            Refuse(cell.Row.At, $"{template.Name} has no {typeof(T).Name}",
                "Add one to its top object; a collider as a trigger.");
    }
}
