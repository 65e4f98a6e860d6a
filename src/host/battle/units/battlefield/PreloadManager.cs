namespace GameInit.Game;

/// <summary>
/// Fills the pools that a level's blocks and monsters will draw on, and releases them after the battle; and decodes the
/// sounds' clips.
/// </summary>
public sealed class PreloadManager : Singleton<PreloadManager>
{
    private readonly Dictionary<int, List<string>> _playerPoolDict = [];
    private readonly Dictionary<int, List<string>> _enemyPoolDict = [];

    public void Load(List<int> unitIdList, List<int> skillIdList, List<int> enemyIdList)
    {
        SoundManager.PrepareClips();
        foreach (var id in unitIdList.Concat(skillIdList).Where(id => !_playerPoolDict.ContainsKey(id)))
        {
            if (BadData.Expect(PlayerPreloadConfig.Get(id), "PlayerPreload", id) is not { } row)
                continue;
            _playerPoolDict[id] = PrePool(
                "PlayerPreload", id,
                (row.CubePfb, row.CubeNumber), (row.UnitPfb, row.UnitNumber),
                (row.BulletPfb, row.BulletNumber), (row.ExtraPfb, row.ExtraNumber));
        }

        foreach (var id in enemyIdList.Where(id => !_enemyPoolDict.ContainsKey(id)))
        {
            if (BadData.Expect(EnemyPreloadConfig.Get(id), "EnemyPreload", id) is not { } row)
                continue;
            _enemyPoolDict[id] = PrePool(
                "EnemyPreload", id,
                (row.UnitPfb, row.UnitNumber), (row.BulletPfb, row.BulletNumber), (row.ExtraPfb, row.ExtraNumber));
        }
    }

    public void UnLoad()
    {
        foreach (var path in _playerPoolDict.Values.Concat(_enemyPoolDict.Values).SelectMany(paths => paths))
            ObjectPoolManager.Instance.UnPrePool(path);
        _playerPoolDict.Clear();
        _enemyPoolDict.Clear();
    }

    private static List<string> PrePool(string table, int id, params (string Paths, string Counts)[] columns)
    {
        var pooled = new List<string>();
        try
        {
            foreach (var column in columns)
            {
                var counts = new ParameterList(column.Counts);
                foreach (var path in GameHelper.StringToStringList(column.Paths))
                {
                    ObjectPoolManager.Instance.PrePool(path, counts.Int());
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
}
