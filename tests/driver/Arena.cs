using GameInit.Framework;
using GameInit.Game;

namespace Marrowgate.Driver;

/// <summary>
/// A battle without the board and its windows: set up, stepped from wave to wave and torn down as a level's is.
/// </summary>
public sealed class Arena
{
    private const int Sturdy = 1_000_000;

    private static readonly string[] Announcements =
        [MessageNames.Preparation, MessageNames.Win, MessageNames.Fail, MessageNames.BossAppear, MessageNames.HeroDestroy];

    private readonly GameDriver _game;

    private Arena(GameDriver game)
    {
        _game = game;
        OpenContent();
        SoundManager.Instance.Init();
        new SceneObject(nameof(SoundTicker)).AddComponent<SoundTicker>();
        game.Step();
        GameplayManager.Instance.SetActive(true);
        foreach (string name in Announcements)
            MessageManager.Instance.Register(name, Hear);
    }

    public static FightManager Fight => FightManager.Instance;

    public static IReadOnlyList<Unit> Defenders => UnitManager.Instance.GetUnits(ECampType.e_player);

    public static IReadOnlyList<Unit> Monsters => UnitManager.Instance.GetUnits(ECampType.e_enemy);

    public static int WallLife => Fight.GetCityWall().CwProperty.currentHp;

    /// <summary>The names of the battle's messages so far.</summary>
    public List<string> Heard { get; } = [];

    /// <summary>Every count of monsters left that the battle has reported.</summary>
    public List<int> MonstersLeft { get; } = [];

    public bool IsOver => Heard.Contains(MessageNames.Win) || Heard.Contains(MessageNames.Fail);

    /// <summary>Plays a scenario in the arena's scene, on the built content.</summary>
    public static void Play(Action<GameDriver, Arena> script) => Play(seed: 1, (game, arena) =>
    {
        script(game, arena);
        return true;
    });

    public static T Play<T>(int seed, Func<GameDriver, Arena, T> script) =>
        Scenario.Play(new ScenarioOptions { Scene = "Arena", Seed = seed }, game => script(game, new Arena(game)));

    /// <summary>A point of the field, measured from the middle of the wall.</summary>
    public static Vector3 At(float x, float y) => Fight.GetPlayerBaseHome().GetPosition() + new Vector3(x, y, 0);

    public static int LifeLost(Unit unit) => unit.GetProtoProperty().HP - unit.GetCurrentProperty().HP;

    /// <summary>Summons a soldier or monster, which does not count towards a wave.</summary>
    public static Unit Place(int id, float x, float y, int attack = 10, int life = Sturdy)
    {
        bool isSoldier = (EUnitType)UnitConfig.Require(id).Type == EUnitType.e_soldier;
        if (isSoldier)
            Fight.CreateSoldierSummon(id, attack, 0, life, 0, 1, At(x, y));
        else
            Fight.CreateMonsterSummon(id, attack, 0, life, 0, 1, At(x, y));
        return isSoldier ? Defenders[^1] : Monsters[^1];
    }

    public void Open(string waves = "", int wallLife = Sturdy, string chapter = "Meadow")
    {
        Heard.Clear();
        Fight.Init($"Terrain_{chapter}", $"Scenery_{chapter}", false, waves, 1, 1, 1, wallLife, 3, MonstersLeft.Add, null);
        UnitManager.Instance.Init(Fight.DisplayScale);
        BulletManager.Instance.Init(Fight.DisplayScale);
        UnitJobSystem.Instance.Init();
    }

    public void Close()
    {
        UnitJobSystem.Instance.Destroy();
        BulletManager.Instance.Destroy();
        UnitManager.Instance.Destroy();
        Fight.Destroy();
        PreloadManager.Instance.UnLoad();
        GameplayManager.Instance.SetPause(false);
    }

    /// <summary>Places units that stand still and do nothing, to be shot at. Each is given as id, x and y.</summary>
    public Unit[] PlaceDummies(params (int Id, float X, float Y)[] places)
    {
        Unit[] dummies = [.. places.Select(place => Place(place.Id, place.X, place.Y))];
        _game.Until(() => dummies.All(dummy => dummy.IsActive()));
        Array.ForEach(dummies, dummy => dummy.FreezeLaunch());
        return dummies;
    }

    /// <summary>Loads through the game's own content store, in place of the bundles that a test scene is handed.</summary>
    private void OpenContent()
    {
        AssetBundle.UnloadAll();
        ResourceManager.SetLoader(new BundleResLoader());
        _game.Run.Await(AssetBundleMgr.Instance.Init());
        foreach (var table in typeof(BaseConfig).Assembly.GetTypes().Where(IsTable))
            GameConfigManager.Instance.AddConfig(table.Name[..^"Config".Length], (BaseConfig)Activator.CreateInstance(table)!);
        _game.Run.Await(GameConfigManager.Instance.LoadConfig());
        ConstantHelper.Init();

        static bool IsTable(Type type) =>
            type.IsSubclassOf(typeof(BaseConfig)) && type is { IsSealed: true, Namespace: "GameInit.Game" };
    }

    private void Hear(Message message)
    {
        Heard.Add(message.Name);
        if (message.Name == MessageNames.Preparation)
            Fight.EndFighting(EEndFightType.e_next);
    }
}
