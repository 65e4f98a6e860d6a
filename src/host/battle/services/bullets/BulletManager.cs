using GameInit.Framework;

namespace GameInit.Game;

/// <summary>Makes the bullets of a battle from the Bullet table, ticks the live ones and recycles them.</summary>
public sealed class BulletManager : Singleton<BulletManager>
{
    private readonly List<Bullet> _bulletsList = [];

    // Ended bullets of the kinds that can be fired again, each under the object it went back to its pool with; the next
    // shot that takes that object from the pool is the same bullet made over. The battle's end lets them go.
    private readonly Dictionary<SceneObject, Bullet> _spares = [];
    private SceneObject? _root;
    private float _displayScale;

    public IReadOnlyList<Bullet> Bullets => _bulletsList;

    public void Init(float displayScale)
    {
        _root ??= new SceneObject("BulletRoot");
        _displayScale = displayScale;
    }

    /// <summary>A bullet of the row's kind, still to be started by that kind's set-up; null when none can be made.</summary>
    public Bullet? CreateBullet(
        int bulletId, Vector3 position, Vector3 toward, bool atkCityWall, ECampType subCamp, ECampType attackCamp,
        SAttackData attackData, Unit? owner, bool ignoreCw = false)
    {
        if (BulletConfig.Get(bulletId) is not { } def)
        {
            Logger.LogError(bulletId + " 不存在此编号的子弹！！！");
            return null;
        }
        if (_root == null || !Enum.IsDefined((EBulletType)def.Type))
            return null;
        if (GamePlayResLoader.Instance.LoadPlaySceneObject(Bullet.TemplatePath, def.Pfb) is not { } obj)
            return null;

        obj.Transform.SetParent(_root.Transform, keepWorld: false);
        try
        {
            var launch = new BulletLaunch(
                def, obj, position, toward, _displayScale, atkCityWall, subCamp, attackCamp, attackData, owner, ignoreCw);
            _bulletsList.Add(FireAgain(launch) ?? Construct(launch));
            return _bulletsList[^1];
        }
        catch (Exception error) when (BadData.Caused(error))
        {
            BadData.Report("Bullet", bulletId, error.Message);
            GamePlayResLoader.Instance.UnloadPlaySceneObject(Bullet.TemplatePath, def.Pfb, obj);
            return null;
        }
    }

    public void Tick(float fTick) => ForEachFromLast(static (bullet, fTick) => bullet.Tick(fTick), fTick);

    public void Pause() => ForEachFromLast(static (bullet, _) => bullet.Pause());

    public void Recovery() => ForEachFromLast(static (bullet, _) => bullet.Recovery());

    public void RecyclingBullet(Bullet bullet)
    {
        if (_bulletsList.Remove(bullet))
            End(bullet);
    }

    public void Clear()
    {
        foreach (var bullet in _bulletsList)
            End(bullet);
        _bulletsList.Clear();
    }

    public void Destroy()
    {
        Clear();
        _spares.Clear();
        _root?.Destroy();
        _root = null;
    }

    private static Bullet Construct(in BulletLaunch launch) => (EBulletType)launch.Def.Type switch
    {
        EBulletType.e_move_destination_trigger => new BulletMoveDestTrigger(launch),
        EBulletType.e_chain_lightning => new BulletChainLightning(launch),
        EBulletType.e_locked_no_movement_single_trigger => new BulletLockNoMoveSingleTrigger(launch),
        EBulletType.e_move_physics_trigger => new BulletMovePhysicsTrigger(launch),
        EBulletType.e_move_destination_continuous_trigger => new BulletMoveDestSustainTrigger(launch),
        _ => new BulletSustainTrigger(launch),
    };

    private Bullet? FireAgain(in BulletLaunch launch)
    {
        if (!_spares.Remove(launch.Obj, out var spare) || !spare.Suits(launch))
            return null;
        spare.Revive(launch);
        return spare;
    }

    private void End(Bullet bullet)
    {
        bullet.Destroy();
        if (bullet.CanBeFiredAgain)
            _spares[bullet.Obj] = bullet;
    }

    // From the end, so that a bullet may leave the list in its own tick and one made meanwhile waits for the next frame.
    private void ForEachFromLast(Action<Bullet, float> action, float fTick = 0)
    {
        for (var i = _bulletsList.Count - 1; i >= 0; i--)
        {
            if (i < _bulletsList.Count)
                action(_bulletsList[i], fTick);
        }
    }
}
