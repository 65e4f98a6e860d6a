namespace GameInit.Game;

/// <summary>
/// Holds the units of both camps: creates, ticks and recycles them. Its searches are in UnitManager.Queries.cs.
/// </summary>
public sealed partial class UnitManager : Singleton<UnitManager>
{
    public const string PlayerAgentPath = "GamePlay/Agents/Pfb_Pm_AgentsPlayer";
    public const string EnemyAgentPath = "GamePlay/Agents/Pfb_Pm_AgentsEnemy";

    private const int CertainChance = 10000;

    private readonly UnitRoster _playerUnitList = new();
    private readonly UnitRoster _enemyUnitList = new();
    private readonly UnitSpares _spares = new();
    private SceneObject? _root;
    private SceneObject? _agentsroot;
    private float _displayScale;

    public void Init(float displayScale)
    {
        _root ??= new SceneObject("UnitRoot");
        _agentsroot ??= new SceneObject("AgentsRoot");
        _displayScale = displayScale;
    }

    public void Destroy()
    {
        _playerUnitList.DestroyAll();
        _enemyUnitList.DestroyAll();
        _spares.DropAll();
        _overlaps.Clear();
        _candidates.Clear();
        _reserves.Clear();
        _root?.Destroy();
        _agentsroot?.Destroy();
        _root = _agentsroot = null;
    }

    /// <summary>Empties the field between waves. Heroes stay, and the dying finish dying.</summary>
    public void Clear() => ForEachUnit(unit =>
    {
        if (unit.UnitType == EUnitType.e_hero || unit.IsDead())
            return;
        Retire(unit);
    });

    public void Tick(float fTick, float mag)
    {
        _playerUnitList.Tick(fTick, mag);
        _enemyUnitList.Tick(fTick, mag);
    }

    public void Pause() => ForEachUnit(unit => unit.Pause());

    public void Recovery() => ForEachUnit(unit => unit.Recovery());

    public void RestoreUnitSkeletonAnimTimeScale() => ForEachUnit(unit => unit.RestoreSkeletonAnimTimeScale());

    public void BoostingMoraleToCamp(ECampType campType, int buffId, string? addExtend) =>
        RosterOf(campType).ForEachFromLast(unit => unit.AddBuff(buffId, addExtend));

    public CUnitProperty? BuildUnitPropertySoldier(UnitDef def, int lv, int step)
    {
        var (levelKey, stageKey) = (RowKey.Join(def.ID, lv), RowKey.Join(def.ID, step));
        if (BadData.Expect(SoldierProConfig.Get(levelKey), "SoldierPro", levelKey) is not { } level
            || BadData.Expect(SoldierStageProConfig.Get(stageKey), "SoldierStagePro", stageKey) is not { } stage)
        {
            return null;
        }
        return CUnitProperty.Create(
            def, lv, step, Times(level.ATK, stage.ATKR), Times(level.DEF, stage.DEFR), Times(level.HP, stage.HPR),
            Math.Min(Times(level.CRI, stage.CRIR), CertainChance), level.DAM * stage.DAMR);
    }

    public CUnitProperty? BuildUnitPropertyHero(UnitDef def, int lv)
    {
        var key = RowKey.Join(def.ID, lv);
        return BadData.Expect(HeroProConfig.Get(key), "HeroPro", key) is { } row
            ? CUnitProperty.Create(def, lv, 1, row.ATK, row.DEF, row.HP, row.CRI, row.DAM)
            : null;
    }

    public CUnitProperty? BuildUnitPropertyMonster(UnitDef def, float ATKR, float DEFR, float HPR) =>
        BadData.Expect(MonsterProConfig.Get(def.ID), "MonsterPro", def.ID) is { } row
            ? CUnitProperty.Create(def, 1, 1, Times(row.ATK, ATKR), Times(row.DEF, DEFR), Times(row.HP, HPR), row.CRI, row.DAM)
            : null;

    /// <summary>A unit at <paramref name="position1"/>, whose birth takes it to <paramref name="position2"/>; or null.</summary>
    /// <param name="activate">Start the birth now.</param>
    public Unit? CreateUnit(
        ECampType campType, int step, UnitDef unitDef, UnitAIDef unitAiDef, CUnitProperty unitProperty, Vector3 position1,
        Vector3 position2, bool toward, bool activate, EUnitBirthType birthType, HeroArea? heroArea)
    {
        if (CampOf(unitDef) != campType)
            return null;
        if (!Enum.IsDefined((EUnitAiType)unitAiDef.Type))
        {
            BadData.Report("UnitAI", unitAiDef.ID, "Its type is unknown.");
            return null;
        }
        var template = TemplateOf(unitDef, step);
        if (TakeView(template) is not { } view)
            return null;

        var setup = new UnitSetup(campType, birthType, unitDef, unitAiDef, view, position1, _displayScale, toward, unitProperty);
        var revived = Revive(setup, heroArea);
        var unit = revived ?? Construct(setup, heroArea);
        if (!unit.HasNormalAttack)
        {
            // It would stand about for ever, and its wave might never end.
            BadData.Report("Unit", unitDef.ID, "It has no normal attack.");
            unit.Release();
            return null;
        }

        RosterOf(campType).Add(unit);
        if (activate)
            unit.Birth(position2);
        if (revived == null)
            MakeSpares(setup, template);
        return unit;
    }

    /// <summary>The name of a unit's template. A soldier has one for each of its three stages.</summary>
    public static string TemplateOf(UnitDef def, int step) =>
        (EUnitType)def.Type == EUnitType.e_soldier ? def.Pfb + step switch { 1 => "_1", 2 => "_2", _ => "_3" } : def.Pfb;

    public void RecyclingUnit(Unit unit)
    {
        Retire(unit);
        if (unit.GetSelfCamps() == ECampType.e_enemy && unit.BirthType != EUnitBirthType.e_summon)
            FightManager.Instance.ReduceOneMonster();
    }

    public PmAgents CreatePmAgents(ECampType campType, UnitAIDef def, Vector3 position, float scale)
    {
        var agents = GamePlayResLoader.Instance.LoadPlaySceneObject(AgentPathOf(campType))?.GetComponent<PmAgents>()
            ?? throw new InvalidOperationException(AgentPathOf(campType) + " is not a steering agent.");
        agents.Transform.SetParent(_agentsroot?.Transform, keepWorld: false);
        agents.Init(def, position, scale);
        return agents;
    }

    public void RecyclingPmAgents(ECampType campType, PmAgents agents) =>
        GamePlayResLoader.Instance.UnloadPlaySceneObject(AgentPathOf(campType), agents.SceneObject);

    public void BuildPlayerSJbUnits(out ArraySegment<SJbUnit> array1, out ArraySegment<SJbUnitSkill> array2) =>
        _playerUnitList.BuildRecords(out array1, out array2);

    public void BuildEnemySJbUnits(out ArraySegment<SJbUnit> array1, out ArraySegment<SJbUnitSkill> array2) =>
        _enemyUnitList.BuildRecords(out array1, out array2);

    /// <summary>The rivals of the player's units.</summary>
    public ArraySegment<SJbUnitHostile> BuildPlayerSJbUnitHostiles() => _enemyUnitList.BuildHostileRecords();

    /// <summary>The rivals of the enemy's units.</summary>
    public ArraySegment<SJbUnitHostile> BuildEnemySJbUnitHostiles() => _playerUnitList.BuildHostileRecords();

    public int BuildTargetIndex(Unit? unit) => unit != null && unit.IsActive() ? unit.ListIndex : -1;

    public Unit? FindTargetUnitFromJobSyn(ECampType campType, int index) => RosterOf(campType).At(index);

    public void Synchronous(ECampType campType, int index, in SJbUnit sJbUnit, in SJbUnitSkill sJbUnitSkill) =>
        RosterOf(campType).At(index)?.SynchronousUnitAI(sJbUnit, sJbUnitSkill);

    private static int Times(int value, float factor) => Maths.CeilToInt(value * factor);

    /// <summary>The pool of the steering agents of a row's camp.</summary>
    public static string AgentPathOf(UnitDef def) => AgentPathOf(CampOf(def) ?? ECampType.e_enemy);

    private static string AgentPathOf(ECampType camp) => camp == ECampType.e_player ? PlayerAgentPath : EnemyAgentPath;

    private static ECampType? CampOf(UnitDef def) => (EUnitType)def.Type switch
    {
        EUnitType.e_hero or EUnitType.e_soldier => ECampType.e_player,
        EUnitType.e_monster or EUnitType.e_boss => ECampType.e_enemy,
        _ => null,
    };

    private static Unit Construct(in UnitSetup setup, HeroArea? heroArea) => (EUnitType)setup.Def.Type switch
    {
        EUnitType.e_hero => new Hero(setup, heroArea),
        EUnitType.e_soldier => new Soldier(setup),
        EUnitType.e_monster => new Monster(setup),
        _ => new Boss(setup),
    };

    /// <summary>
    /// Makes, on the views of a template that wait in its pool without a unit, units like one that has just been made
    /// anew, and keeps each with its view as a spare, so that the next units born there allocate no more than a unit born
    /// again does. A unit is made anew on a view that has never had one, such as a preloaded view or one of those that a
    /// pool makes when it runs dry, so the frame that pays for one new unit pays for those too. The views go back in the
    /// order they came out, so that the pool hands them out as it would have.
    /// </summary>
    private void MakeSpares(in UnitSetup like, string template)
    {
        if ((EUnitType)like.Def.Type == EUnitType.e_hero)
            return;
        int idle = ObjectPoolManager.Instance.GetPool(Unit.TemplatePath, template).ParkedCount;
        var taken = new List<UUnit>(idle);
        for (var i = 0; i < idle && TakeView(template) is { } view; i++)
            taken.Add(view);

        for (var i = taken.Count - 1; i >= 0; i--)
        {
            var view = taken[i];
            if (view.Spare != null)
            {
                GamePlayResLoader.Instance.UnloadPlaySceneObject(Unit.TemplatePath, template, view.SceneObject);
                continue;
            }
            var property = CUnitProperty.Create(like.Def, like.Property.lv, like.Property.step, 0, 0, 1, 0, 0);
            var spare = Construct(like with { View = view, Property = property }, heroArea: null);
            spare.Destroy();
            _spares.Keep(spare);
        }
    }

    /// <summary>
    /// Makes a unit of the row and stage on the view that its template's pool parked last, and keeps it there as a spare,
    /// so that the first unit born on that view in the fight costs what a unit born again does. Heroes get none, as a hero
    /// made anew brings none for its template's other views either.
    /// </summary>
    public void KeepSpareAhead(UnitDef def, UnitAIDef aiDef, int step)
    {
        if (CampOf(def) is not { } camp || (EUnitType)def.Type == EUnitType.e_hero
            || TakeView(TemplateOf(def, step)) is not { } view)
        {
            return;
        }
        var property = CUnitProperty.Create(def, 1, step, 0, 0, 1, 0, 0);
        var setup = new UnitSetup(
            camp, EUnitBirthType.e_default, def, aiDef, view, Vector3.Zero, _displayScale, Toward: false, property);
        var spare = Construct(setup, heroArea: null);
        spare.Destroy();
        _spares.Keep(spare);
    }

    private Unit? Revive(in UnitSetup setup, HeroArea? heroArea)
    {
        var unit = _spares.Take(setup);
        unit?.Revive(setup, heroArea);
        return unit;
    }

    /// <summary>Ends a unit's life in the battle, and keeps it to be born again on its view.</summary>
    private void Retire(Unit unit)
    {
        unit.Destroy();
        RosterOf(unit.GetSelfCamps()).Remove(unit);
        _spares.Keep(unit);
    }

    private UUnit? TakeView(string template)
    {
        if (_root == null)
            return null;
        var obj = GamePlayResLoader.Instance.LoadPlaySceneObject(Unit.TemplatePath, template);
        obj?.Transform.SetParent(_root.Transform, keepWorld: false);
        return obj?.GetComponent<UUnit>();
    }

    private UnitRoster RosterOf(ECampType camp) => camp == ECampType.e_player ? _playerUnitList : _enemyUnitList;

    private void ForEachUnit(Action<Unit> action)
    {
        _playerUnitList.ForEachFromLast(action);
        _enemyUnitList.ForEachFromLast(action);
    }
}
