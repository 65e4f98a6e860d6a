/*
 * Builds the field in its constructor and answers where units are born and where they enter the
 * fight. Queries for units go by camp to one of the two base lines, while heroes use the areas
 * queued at the start. Damage and repair pass straight to the wall. Terrain, scenery and drawn
 * grid cells hang under one root object, and Destroy hands them back to the loader.
 */
namespace GameInit.Game;

/// <summary>The battlefield of one fight: terrain and scenery, the grid, both base lines, the wall and the hero areas.</summary>
public sealed class FightScene
{
    public const string TerrainPath = "GamePlay/Terrain/";

    private readonly SceneObject _root = new("SceneRoot");
    private readonly SceneObject? _terrain;
    private readonly SceneObject? _scene;
    private readonly List<FGrid> _fGridList = [];
    private readonly Queue<HeroArea> _heroAreaList;

    public FightScene(
        string tName, string sName, Vector3 cWPosition, Vector2 fGridSize, int hGNumber, int vGNumber, bool gDraw,
        Vector3 playerPosition, Vector3 enemyPosition, float leftAnchor, float rightAnchor, int cwHp, int heroNumber)
    {
        BuildGrid(cWPosition.Y, fGridSize, hGNumber, vGNumber, gDraw);
        BhPlayer = new BaseHome(playerPosition, leftAnchor, rightAnchor);
        BhEnemy = new BaseHome(enemyPosition, leftAnchor, rightAnchor);
        CityWall = new CityWall(cWPosition, cwHp);
        // Areas go out in the order centre, left, right, so 2 heroes get the centre and the left
        // one. A number above 3 leaves the queue empty, and GetAcHeroPosition then returns null.
        _heroAreaList = new(LayOutHeroAreas(cWPosition.Y, leftAnchor, rightAnchor).Take(heroNumber <= 3 ? heroNumber : 0));
        _terrain = Place(tName, new Vector3(0, playerPosition.Y - ConstantHelper.TerrainHeight, 0));
        _scene = Place(sName, enemyPosition - Vector3.UnitY * ConstantHelper.SoldierLineDistance);
        FitScenery();
    }

    public BaseHome BhPlayer { get; }

    public BaseHome BhEnemy { get; }

    public CityWall CityWall { get; }

    /// <summary>Hands out the next hero area, or null. An area is never given back, not even when its hero dies.</summary>
    public HeroArea? GetAcHeroPosition() => _heroAreaList.TryDequeue(out var area) ? area : null;

    /// <summary>
    /// Areas lie HeroBirthPlaceDis above the wall line, so this comes out 2 * radiusY below that
    /// line: with a radius of 0.5, 1 below the wall.
    /// </summary>
    public Vector3 GetCtHeroPosition(HeroArea heroArea, float radiusY) =>
        heroArea.Position - Vector3.UnitY * (2 * radiusY + ConstantHelper.HeroBirthPlaceDis);

    public Vector3 GetCtUnitPosition(ECampType campType, float radiusY, float radiusX) => campType == ECampType.e_player
        ? BhPlayer.GetPlayerBirthPoint(radiusY, radiusX)
        : BhEnemy.GetEnemyBirthPoint(radiusY, radiusX);

    public Vector3 GetAcUnitPosition(ECampType campType, float radiusY, float radiusX, Vector3 birthPoint) =>
        campType == ECampType.e_player
            ? BhPlayer.GetPlayerActivatePoint(radiusY, radiusX, birthPoint)
            : BhEnemy.GetEnemyActivatePoint(radiusY, radiusX, birthPoint);

    public Vector3 GetFCtEnemyPosition(float radiusX, Vector3 fPosition) =>
        BhEnemy.GetEnemyBirthPointNoRandom(radiusX, fPosition);

    /// <summary>
    /// With the enemy line at 10, radiusY 0.5 and offsetY 1, a birth at 12 steps to 9, the lower of
    /// 11 and 9, and a birth at 8 steps to 7.
    /// </summary>
    public Vector3 GetFAcEnemyPosition(float radiusY, float offsetY, Vector3 birthPoint) =>
        BhEnemy.GetEnemyActivatePoinNoRandom(radiusY, offsetY, birthPoint);

    /// <summary>True when this blow felled the wall.</summary>
    public bool CityWallBeHurt(SHurtData hurtData) => CityWall.BeHurt(hurtData.damageValue);

    public void CityWallBloodReturning(float hpPre) => CityWall.Repair(hpPre);

    public void Destroy()
    {
        PutBack(_terrain);
        PutBack(_scene);
        _heroAreaList.Clear();
        CityWall.Destroy();
        _fGridList.ForEach(cell => cell.Destroy());
        _fGridList.Clear();
        // The root goes last, as the terrain, scenery and cells handed back above hang under it.
        _root.Destroy();
    }

    private static HeroArea[] LayOutHeroAreas(float wallY, float leftAnchor, float rightAnchor)
    {
        var y = wallY + ConstantHelper.HeroBirthPlaceDis;
        var width = ConstantHelper.HeroActivityAreaW;

        // A field wider than three areas moves the outer two outwards by half of the spare room.
        float Outwards(float edge) => width + MathF.Max(edge - 1.5f * width, 0) / 2;
        // With a width of 4 and an edge at 8, the outer centre lies at 4 + (8 - 6) / 2 = 5; an
        // edge at 6 or nearer gives 4. The left anchor is negated because Outwards works on a
        // positive distance.
        return [new(new(0, y, 0), 1), new(new(-Outwards(-leftAnchor), y, 0), 2), new(new(Outwards(rightAnchor), y, 0), 3)];
    }

    private static void PutBack(SceneObject? obj)
    {
        if (obj != null)
            GamePlayResLoader.Instance.UnloadPlaySceneObject(TerrainPath, obj.Name, obj);
    }

    private void BuildGrid(float wallY, Vector2 cellSize, int columns, int rows, bool draw)
    {
        for (var index = 0; index < columns * rows; index++)
        {
            var (row, column) = Math.DivRem(index, columns);
            // Columns are centred on x = 0 and rows run down to the wall: 3 columns of width 2
            // have centres at -2, 0 and 2, and the last row's centre is half a cell above the
            // wall.
            var center = new Vector3(cellSize.X * (column - (columns - 1) / 2f), wallY + cellSize.Y * (rows - row - 0.5f), 0);
            _fGridList.Add(new FGrid(_root, index, center, cellSize, draw));
        }
    }

    private SceneObject? Place(string template, Vector3 position)
    {
        var obj = GamePlayResLoader.Instance.LoadPlaySceneObject(TerrainPath, template);
        obj?.Transform.SetParent(_root.Transform, keepWorld: false);
        obj?.Transform.Position = position;
        return obj;
    }

    /// <summary>Gives each prop the units' scale and their rule of depth: lower on the screen is further in front.</summary>
    private void FitScenery()
    {
        var scale = FightManager.Instance.DisplayScale;
        foreach (var prop in _scene?.Transform.Children ?? [])
        {
            if (prop.Find("body") is not { } body)
                continue;
            // Reads the height of the placed prop, so the scenery must be in position first.
            body.LocalPosition = body.LocalPosition.WithZ(prop.Position.Y);
            body.LocalScale = new Vector3(scale, scale, 1);
        }
    }
}
