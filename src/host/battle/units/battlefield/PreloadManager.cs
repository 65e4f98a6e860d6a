namespace GameInit.Game;

/// <summary>
/// Fills the pools that a level's blocks and monsters will draw on, and releases them after the battle; and decodes the
/// sounds' clips. The pools are filled a slice a frame by the <see cref="PoolFiller"/>, behind the wipe, each unit's view
/// with a unit made on it to be born again, and the steering agents' pools with one for each unit's view.
/// </summary>
public sealed class PreloadManager : Singleton<PreloadManager>
{
    /// <summary>
    /// The pools that the bullets and skills of many rows share, and so no row preloads; they serve every battle. The
    /// numbers are the most that a long battle of the last chapter had out at once.
    /// </summary>
    private static readonly (string Path, int Count)[] SharedPools =
    [
        ("Effect/Eff_Hit", 48), ("Effect/Eff_MonsterHit", 40), ("Effect/Eff_Explosion", 24),
        ("GamePlay/BattleInfo/HurtNumberCm", 48),
    ];

    private readonly Dictionary<int, List<string>> _playerPoolDict = [];
    private readonly Dictionary<int, List<string>> _enemyPoolDict = [];

    public void Load(List<int> unitIdList, List<int> skillIdList, List<int> enemyIdList)
    {
        // Decoding the clips took a few milliseconds of the set-up frame in a process's first battle.
        PoolFiller.Instance.Run(SoundManager.PrepareClips);
        var units = UnitsByTemplate();
        var agents = new Dictionary<string, int> { [UnitManager.PlayerAgentPath] = 0, [UnitManager.EnemyAgentPath] = 0 };
        foreach (var id in unitIdList.Concat(skillIdList).Where(id => !_playerPoolDict.ContainsKey(id)))
        {
            if (BadData.Expect(PlayerPreloadConfig.Get(id), "PlayerPreload", id) is not { } row)
                continue;
            _playerPoolDict[id] = PrePool(
                "PlayerPreload", id, units, agents,
                (row.CubePfb, row.CubeNumber), (row.UnitPfb, row.UnitNumber),
                (row.BulletPfb, row.BulletNumber), (row.ExtraPfb, row.ExtraNumber));
        }

        foreach (var id in enemyIdList.Where(id => !_enemyPoolDict.ContainsKey(id)))
        {
            if (BadData.Expect(EnemyPreloadConfig.Get(id), "EnemyPreload", id) is not { } row)
                continue;
            _enemyPoolDict[id] = PrePool(
                "EnemyPreload", id, units, agents,
                (row.UnitPfb, row.UnitNumber), (row.BulletPfb, row.BulletNumber), (row.ExtraPfb, row.ExtraNumber));
        }

        // These pools serve every battle, so only what a bigger battle needs more is made.
        foreach (var (path, count) in agents.Select(pair => (pair.Key, pair.Value)).Concat(SharedPools))
            PoolFiller.Instance.Fill(ObjectPoolManager.Instance.GetPoolAhead(path), count);
    }

    public void UnLoad()
    {
        PoolFiller.Instance.Cancel();
        foreach (var path in _playerPoolDict.Values.Concat(_enemyPoolDict.Values).SelectMany(paths => paths))
            ObjectPoolManager.Instance.UnPrePool(path);
        _playerPoolDict.Clear();
        _enemyPoolDict.Clear();
    }

    private static List<string> PrePool(
        string table, int id, Dictionary<string, UnitKind> units, Dictionary<string, int> agents,
        params (string Paths, string Counts)[] columns)
    {
        var pooled = new List<string>();
        try
        {
            foreach (var column in columns)
            {
                var counts = new ParameterList(column.Counts);
                foreach (var path in GameHelper.StringToStringList(column.Paths))
                {
                    Fill(path, counts.Int(), units, agents);
                    pooled.Add(path);
                }
            }
        }
        catch (FormatException error)
        {
            BadData.Report(table, id, error.Message);
        }
        return pooled;
    }

    /// <summary>
    /// Has the pool of a path filled with <paramref name="count"/> instances, a unit's view each with a unit kept on it, and
    /// counts a unit's views towards its camp's steering agents. A pool that the board made for its first blocks is filled
    /// all the same.
    /// </summary>
    private static void Fill(string path, int count, Dictionary<string, UnitKind> units, Dictionary<string, int> agents)
    {
        var pool = ObjectPoolManager.Instance.GetPoolAhead(path);
        if (!units.TryGetValue(path, out var unit))
        {
            PoolFiller.Instance.Fill(pool, count);
            return;
        }
        PoolFiller.Instance.Fill(pool, count, () => UnitManager.Instance.KeepSpareAhead(unit.Def, unit.AiDef, unit.Step));
        agents[UnitManager.AgentPathOf(unit.Def)] += count;
    }

    /// <summary>Each unit template's path, with the row and stage of the units born on it.</summary>
    private static Dictionary<string, UnitKind> UnitsByTemplate()
    {
        var units = new Dictionary<string, UnitKind>();
        foreach (var def in UnitConfig.GetDefDic().Values)
        {
            if (UnitAIConfig.Get(def.ID) is not { } aiDef)
                continue;
            int stages = (EUnitType)def.Type == EUnitType.e_soldier ? 3 : 1;
            for (var step = 1; step <= stages; step++)
                units.TryAdd(Unit.TemplatePath + UnitManager.TemplateOf(def, step), new UnitKind(def, aiDef, step));
        }
        return units;
    }

    /// <summary>The row, state machine and stage of the units born on a template.</summary>
    private readonly record struct UnitKind(UnitDef Def, UnitAIDef AiDef, int Step);
}
