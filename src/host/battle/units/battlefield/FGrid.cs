namespace GameInit.Game;

/// <summary>One cell of the grid over the battlefield, which is drawn only on request.</summary>
public sealed class FGrid
{
    public const string TemplatePath = "GamePlay/Pfb_FGrid";

    private readonly Vector3 _position;
    private readonly Vector2 _size;
    private readonly SceneObject? _obj;

    public FGrid(SceneObject root, int index, Vector3 position, Vector2 fGridSize, bool gDraw)
    {
        _position = position;
        _size = fGridSize;
        _obj = gDraw ? GamePlayResLoader.Instance.LoadPlaySceneObject(TemplatePath) : null;
        if (_obj == null)
            return;
        _obj.Name = "Grid_" + index;
        _obj.Transform.SetParent(root.Transform, keepWorld: false);
        _obj.Transform.Position = position;
        _obj.Transform.LocalScale = fGridSize.ToVector3(1);
    }

    /// <summary>
    /// Whether a unit stands in the cell, mirrored above <paramref name="baseH"/> when it lies below that line.
    /// </summary>
    /// <param name="pos">The centre of the free cell.</param>
    public bool OccupiedByUnits(float baseH, out Vector3 pos)
    {
        var center = new Vector2(_position.X, baseH > _position.Y ? (baseH - _position.Y) * 2 + baseH : _position.Y);
        var isOccupied = UnitManager.Instance.UnitLocatedWithinRectangle(center, _size.X, _size.Y);
        pos = isOccupied ? Vector3.Zero : center.ToVector3();
        return isOccupied;
    }

    public void Destroy()
    {
        if (_obj != null)
            GamePlayResLoader.Instance.UnloadPlaySceneObject(TemplatePath, _obj);
    }
}
