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

    /// <summary>Waits for the game to start, and puts its screens out of the way.</summary>
    public Arena(GameDriver game)
    {
        _game = game;
        game.WaitFor("Button_Play");
        game.Advance(2);
        foreach (var root in game.FindAll("UIRoot").SelectMany(ui => ui.GetComponentsInChildren<Canvas>()).Where(c => c.Root == c))
        {
            foreach (var screen in root.Transform.Children.SelectMany(layer => layer.Children))
                screen.SceneObject.SetActive(screen.Name == "BattleInfo");
        }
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

    private void Hear(Message message)
    {
        Heard.Add(message.Name);
        if (message.Name == MessageNames.Preparation)
            Fight.EndFighting(EEndFightType.e_next);
    }
}
