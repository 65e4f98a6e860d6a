namespace GameInit.Game;

/// <summary>
/// The parameters in a motion file. Lengths are world units and times seconds; all bullets of a file share them.
/// </summary>
public abstract class CMovementData
{
    public int type;
    public string? name;
    public string? des;

    /// <summary>The parameters of the kind that the file's name begins with, or null when it names no kind.</summary>
    public static CMovementData? Parse(string fileName, string json) => KindOf(fileName) switch
    {
        EMovementType.e_parabola => Json.Deserialize<CMovementParabolaData>(json),
        EMovementType.e_straight => Json.Deserialize<CMovementStraightData>(json),
        EMovementType.e_boomerang => Json.Deserialize<CMovementBoomerangData>(json),
        EMovementType.e_simulate_parabola => Json.Deserialize<CMovementSimulateParabolaData>(json),
        EMovementType.e_simulate_throw => Json.Deserialize<CMovementSimulateThrowData>(json),
        _ => null,
    };

    public static EMovementType KindOf(string fileName) =>
        int.TryParse(fileName.Split('_')[0], out var kind) ? (EMovementType)kind : 0;

    public abstract IMotion CreateMotion(SceneObject obj);
}
