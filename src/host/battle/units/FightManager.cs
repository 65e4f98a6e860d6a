using GameInit.Framework;

namespace GameInit.Game;

/// <summary>Told of the wall's life at set-up and after every blow and repair.</summary>
public delegate void CityWallProHpDelegate(int currentHp, int totalHp, float percentage);

/// <summary>The one entry to a battle: sets it up, starts and ends its waves, releases units and spells, tears it down.</summary>
public sealed class FightManager : Singleton<FightManager>
{
    private const float PixelsPerUnit = 100;

    private Camera? _camera;
    private float _areaWidth;
    private float _areaHeight;
    private FightScene? _fightScene;
    private UnitSpawner? _unitSpawner;
    private CityWallProHpDelegate? _cityWallProHpDelegate;
    private MagicSkillCtrl? _magicSkillCtrl;
    private BrushingMonstersManager? _brushingMonstersManager;
    private BattleInfoManager? _battleInfoManager;

    public Camera MainCamera => _camera ?? throw NoBattle();

    /// <summary>The factor on the size of every unit, bullet and formation.</summary>
    public float DisplayScale { get; private set; }

    /// <param name="tName">The terrain's template.</param>
    /// <param name="sName">The scenery's template.</param>
    /// <param name="gDraw">Whether to draw the grid.</param>
    /// <param name="heroNumber">How many hero areas there are, 1 to 3.</param>
    public void Init(
        string tName, string sName, bool gDraw, string? bmWaveIdList, float atkr, float defr, float hpr, int cwHp, int heroNumber,
        CurWaveSurplusMonsterNumberDelegate? delegateCwsMonsterNumber, CityWallProHpDelegate? cityWallProHpDelegate)
    {
        FitCameras();
        var top = BattleAnchorPointController.Instance.GetTopArPointPosIn3DWorld(MainCamera);
        var bottom = BattleAnchorPointController.Instance.GetBottomArPointPosIn3DWorld(MainCamera);
        PlaceBorder("BlockUp", new Vector3(0, top.Y, 0), Vector3.UnitY);
        PlaceBorder("BlockDown", new Vector3(0, bottom.Y, 0), -Vector3.UnitY);
        PlaceBorder("BlockLeft", new Vector3(top.X, 0, 0), -Vector3.UnitX);
        PlaceBorder("BlockRight", new Vector3(bottom.X, 0, 0), Vector3.UnitX);
        _areaWidth = Screen.Width / PixelsPerUnit;
        _areaHeight = top.Y - bottom.Y;

        if (_fightScene == null)
        {
            var wall = new Vector3(0, bottom.Y, 0);
            _fightScene = new FightScene(
                tName, sName, wall, new Vector2(GetFGridWidth(), GetFGridHeight()), ConstantHelper.FGridHNumber,
                ConstantHelper.FGridVNumber, gDraw, wall, new Vector3(0, top.Y, 0), top.X, bottom.X, cwHp, heroNumber);
            _unitSpawner = new UnitSpawner(_fightScene, DisplayScale);
            _cityWallProHpDelegate = cityWallProHpDelegate;
            ReportCityWall();
        }
        _magicSkillCtrl ??= new MagicSkillCtrl();
        _brushingMonstersManager ??= new BrushingMonstersManager(bmWaveIdList, atkr, defr, hpr, delegateCwsMonsterNumber);
        _battleInfoManager ??= new BattleInfoManager(MainCamera);
    }

    public void Destroy()
    {
        _brushingMonstersManager?.Destroy();
        _magicSkillCtrl?.Destroy();
        _fightScene?.Destroy();
        _battleInfoManager?.Destroy();
        UEffectManager.Instance.DestroyTimedEffects();

        _brushingMonstersManager = null;
        _magicSkillCtrl = null;
        _fightScene = null;
        _unitSpawner = null;
        _cityWallProHpDelegate = null;
        _battleInfoManager = null;
    }

    public void Tick(float fTick)
    {
        _brushingMonstersManager?.Tick(fTick);
        _magicSkillCtrl?.Tick(fTick);
    }

    /// <summary>Waves and spells advance only when ticked, so a pause asks nothing of them.</summary>
    public void Pause() { }

    public void Recovery() { }

    public void StartFighting()
    {
        Logger.Log("开始战斗");
        _brushingMonstersManager?.StartBrushingMonsters();
    }

    public void StartFighting(int waveId)
    {
        Logger.Log("开始战斗");
        _brushingMonstersManager?.StartBrushingMonsters(waveId);
    }

    public void EndFighting(EEndFightType type)
    {
        Logger.Log("结束战斗 => " + type);
        if (type != EEndFightType.e_next)
            return;
        BulletManager.Instance.Clear();
        UnitManager.Instance.Clear();
        _battleInfoManager?.ClearHurtNumbers();
    }

    public void CityWallBeHurt(SHurtData hurtData)
    {
        var hasJustFallen = _fightScene?.CityWallBeHurt(hurtData) ?? false;
        ReportCityWall();
        if (hasJustFallen)
            MessageManager.Instance.SendMessage(new Message(MessageNames.Fail));
    }

    /// <summary>Repairs the wall by a share of its full life.</summary>
    public void CityWallBloodReturning(float hpPre)
    {
        _fightScene?.CityWallBloodReturning(hpPre);
        ReportCityWall();
    }

    public CityWall GetCityWall() => _fightScene?.CityWall ?? throw NoBattle();

    public BaseHome GetPlayerBaseHome() => _fightScene?.BhPlayer ?? throw NoBattle();

    public BaseHome GetEnemyBaseHome() => _fightScene?.BhEnemy ?? throw NoBattle();

    public float GetFGridWidth() => _areaWidth / ConstantHelper.FGridHNumber;

    public float GetFGridHeight() => _areaHeight / ConstantHelper.FGridVNumber;

    /// <summary>The id of the area that the new hero stands in, or 0 when none was created.</summary>
    public int CreateHero(int id, int lv) => _unitSpawner?.CreateHero(id, lv) ?? 0;

    public void CreateSoldier(int id, int lv, int step) => _unitSpawner?.CreateSoldier(id, lv, step);

    public void CreateMonster(int id, float ATKR, float DEFR, float HPR) => _unitSpawner?.CreateMonster(id, ATKR, DEFR, HPR);

    /// <summary>Unless <paramref name="activate"/> is set, returns the monster's birth for the caller to start.</summary>
    public CFbMonsterBuild? CreateMonsterFormation(
        int id, float ATKR, float DEFR, float HPR, Vector3 initPosition, float offsetY, bool activate) =>
        _unitSpawner?.CreateMonsterFormation(id, ATKR, DEFR, HPR, initPosition, offsetY, activate);

    public void CreateSoldierSummon(int id, int atk, int def, int hp, int cri, float dam, Vector3 position1) =>
        _unitSpawner?.CreateSummon(ECampType.e_player, id, atk, def, hp, cri, dam, position1);

    public void CreateMonsterSummon(int id, int atk, int def, int hp, int cri, float dam, Vector3 position1) =>
        _unitSpawner?.CreateSummon(ECampType.e_enemy, id, atk, def, hp, cri, dam, position1);

    /// <summary>Creates any unit at level 1, for the laboratory.</summary>
    public void CreateUnit(ECampType campType, int unitId) => _unitSpawner?.CreateUnit(campType, unitId);

    /// <summary>Arms a hero's special skill. Returns its cool-down, or -1 when there is no such living hero to arm.</summary>
    public float ActivateHeroSpSkill(int id, Action? completeCallback) =>
        FindLivingHero(id)?.ActivateSpSkill(completeCallback) ?? -1;

    /// <summary>Removes a hero without a death animation.</summary>
    public void DirectlyKillHero(int id) => FindLivingHero(id)?.Dead();

    public MagicSkill? AddMagicalSkill(int id, int lv, int step)
    {
        var (levelKey, stageKey) = (RowKey.Join(id, lv), RowKey.Join(id, step));
        return BadData.Expect(MagicProConfig.Get(levelKey), "MagicPro", levelKey) is { } level
            && BadData.Expect(MagicStageProConfig.Get(stageKey), "MagicStagePro", stageKey) is { } stage
            ? _magicSkillCtrl?.AddMagicalSkill(id, level.ATK, level.CRI, level.DAM, stage.DmgRatio, level.Extend, stage.SubExtend)
            : null;
    }

    public void DelMagicalSkill(MagicSkill? skill) => _magicSkillCtrl?.DelMagicalSkill(skill);

    public void EndBrushingMonsters() => _brushingMonstersManager?.EndBrushingMonsters();

    public void ReduceOneMonster()
    {
        // The monster that fells the wall may die of the recoil, which must not turn a defeat into a victory as well.
        if (_fightScene is { CityWall.HasFallen: false })
            _brushingMonstersManager?.ReduceOneMonster();
    }

    public float GetBrushingCurWaveProgress() => _brushingMonstersManager?.GetProgress() ?? 0;

    public List<int> GetBrushingMonsterIdList() => _brushingMonstersManager?.GetBrushingMonsterIdList() ?? [];

    public void ProduceHurtNumber(EBattleInfoType type, int value, float scale, Vector3 position, float roleW, float roleH) =>
        _battleInfoManager?.ProduceHurtNumber(type, value, scale, position, roleW, roleH);

    public void RecoveryHurtNumber(BiHurtNumber? hurtNumber)
    {
        if (hurtNumber != null)
            _battleInfoManager?.RecoveryHurtNumber(hurtNumber);
    }

    private static InvalidOperationException NoBattle() => new("No battle has been set up.");

    private static Unit? FindLivingHero(int id) =>
        UnitManager.Instance.GetHeroFromUnitId(id) is { } hero && !hero.IsDead() ? hero : null;

    /// <summary>Moves a border wall so that it lies just outside an edge of the field.</summary>
    private static void PlaceBorder(string tag, Vector3 edge, Vector3 outwards)
    {
        var border = SceneObject.FindWithTag(tag)?.Transform;
        border?.Position = edge + outwards * border.LocalScale / 2;
    }

    private void FitCameras()
    {
        var halfHeight = Screen.Height / PixelsPerUnit / 2;
        _camera = Camera.Main;
        MainCamera.OrthographicSize = halfHeight / ConstantHelper.GameFightRatio;
        SceneObject.FindWithTag("Foreground Camera")?.GetComponent<Camera>()?.OrthographicSize = MainCamera.OrthographicSize;
        DisplayScale = halfHeight / ConstantHelper.DesignSize;
    }

    private void ReportCityWall()
    {
        if (_fightScene?.CityWall.CwProperty is { } wall)
            _cityWallProHpDelegate?.Invoke(wall.currentHp, wall.protoHp, (float)wall.currentHp / wall.protoHp);
    }
}
