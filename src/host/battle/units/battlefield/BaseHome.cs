namespace GameInit.Game;

/// <summary>A camp's base line, and the rules for where its units are born and where they enter the fight.</summary>
/// <remarks>Soldiers are born behind the wall and step out above it; monsters are born above the field and step down.</remarks>
public sealed class BaseHome(Vector3 position, float leftAnchor, float rightAnchor)
{
    public Vector3 GetPosition() => position;

    public float GetLeftAnchor() => leftAnchor;

    public float GetRightAnchor() => rightAnchor;

    public Vector3 GetPlayerBirthPoint(float radiusY, float radiusX) =>
        AnywhereAt(position.Y - 2 * radiusY - Rng.Range(2.5f, 3f), radiusX);

    public Vector3 GetPlayerActivatePoint(float radiusY, float radiusX, Vector3 birthPoint) =>
        NearAt(position.Y + radiusY - Rng.Range(0.1f, 0.3f), radiusX, birthPoint);

    public Vector3 GetEnemyBirthPoint(float radiusY, float radiusX) =>
        AnywhereAt(position.Y + radiusY + Rng.Range(0.5f, 1f), radiusX);

    public Vector3 GetEnemyActivatePoint(float radiusY, float radiusX, Vector3 birthPoint) =>
        NearAt(position.Y - 2 * radiusY - Rng.Range(0.2f, 0.6f), radiusX, birthPoint);

    public Vector3 GetEnemyBirthPointNoRandom(float radiusX, Vector3 fPosition) =>
        new(KeepInLane(fPosition.X, radiusX), fPosition.Y, 0);

    public Vector3 GetEnemyActivatePoinNoRandom(float radiusY, float offsetY, Vector3 birthPoint) =>
        new(birthPoint.X, MathF.Min(birthPoint.Y - offsetY, position.Y - 2 * radiusY), 0);

    /// <summary>Keeps a body of that half-width between the anchors. In a lane too narrow for it the right one wins.</summary>
    public float KeepInLane(float x, float radiusX) => MathF.Min(MathF.Max(x, leftAnchor + radiusX), rightAnchor - radiusX);

    private Vector3 AnywhereAt(float y, float radiusX) =>
        new(KeepInLane(Rng.Range(leftAnchor + radiusX, rightAnchor - radiusX), radiusX), y, 0);

    private Vector3 NearAt(float y, float radiusX, Vector3 birthPoint) =>
        new(KeepInLane(birthPoint.X + Rng.Range(-1f, 1f), radiusX), y, 0);
}
