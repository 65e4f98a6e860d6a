using GameInit.Framework;

namespace GameInit.Game;

/// <summary>
/// Shows the effects below "Effect/" in the world or on an object. The forms that take <c>loop</c> end by themselves: when it
/// is set after <c>deTime</c> seconds of battle time, otherwise when their emitters have run out. The others await
/// <see cref="DestroyEffect"/>. An identity rotation and a zero scale leave the template's own.
/// </summary>
public sealed class UEffectManager : Singleton<UEffectManager>
{
    private const string EffectPath = "Effect/";

    private readonly HashSet<UEffect> mEffectList = [];
    private readonly Dictionary<string, string> mTemplatePaths = [];
    private readonly Action<UEffect> mDestroyEffect;
    private readonly Action<SceneObject?, Showing> mShowOnceCome;

    public UEffectManager() => (mDestroyEffect, mShowOnceCome) = (DestroyEffect, ShowOnceCome);

    public int ShownCount => mEffectList.Count;

    public UEffect? PlayEffectInWorldPool(string name, Vector3 pos, Quaternion rotation, bool active) =>
        PlaceInWorld(ShowPooled(name, active), pos, rotation);

    public UEffect? PlayEffectInWorldPool(string name, Vector3 pos, Quaternion rotation, bool loop, float deTime, bool active) =>
        EndByItself(PlayEffectInWorldPool(name, pos, rotation, active), loop, deTime);

    public UEffect? PlayEffectInObjPool(
        string name, SceneObject obj, Vector3 pos, Quaternion rotation, Vector3 scale, bool active) =>
        Attach(ShowPooled(name, active), obj, pos, rotation, scale);

    public UEffect? PlayEffectInObjPool(
        string name, SceneObject obj, Vector3 pos, Quaternion rotation, Vector3 scale, bool loop, float deTime, bool active) =>
        EndByItself(PlayEffectInObjPool(name, obj, pos, rotation, scale, active), loop, deTime);

    /// <summary>The pooled form, once the template has come: its instance comes from the pool and goes back to it.</summary>
    public void PlayEffectInWorldAsync(string name, Vector3 pos, Quaternion rotation, bool loop, float deTime, bool active) =>
        LoadThen(new Showing(name, InWorld: true, null, pos, rotation, default, loop, deTime, active));

    /// <summary>
    /// The pooled form, once the template has come. The board shows one at every block it places, and a new instance each
    /// time, with its particles' room made anew, came to more than a frame's share of allocation.
    /// </summary>
    public void PlayEffectInObjAsync(
        string name, SceneObject obj, Vector3 pos, Quaternion rotation, Vector3 scale, bool loop, float deTime, bool active) =>
        LoadThen(new Showing(name, InWorld: false, obj, pos, rotation, scale, loop, deTime, active));

    /// <summary>Returns a shown effect to its pool, or destroys it. An effect already removed is left alone.</summary>
    public void DestroyEffect(UEffect? effect)
    {
        if (effect == null || !Forget(effect))
            return;
        if (effect.Pool != null)
            effect.Pool.Unspawn(effect.SceneObject);
        else
            effect.SceneObject.Destroy();
    }

    public void TimerDestroyEffect(object[] param)
    {
        var effect = (UEffect)param[0];
        effect.IsTimed = false;
        DestroyEffect(effect);
    }

    public void Destroy() => DestroyAll(_ => true);

    /// <summary>Removes the effects that count battle time, which must not outlast their battle.</summary>
    internal void DestroyTimedEffects() => DestroyAll(effect => effect.IsTimed);

    /// <summary>The battle's usual effect: unturned, scaled and gone after a while. An empty name shows nothing.</summary>
    internal UEffect? PlayTimed(string? name, Vector3 pos, float seconds, float scaleX, float scaleY)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        var effect = PlayEffectInWorldPool(name, pos, Quaternion.Identity, loop: true, seconds, active: true);
        effect?.Transform.LocalScale = new Vector3(scaleX, scaleY, 1);
        return effect;
    }

    /// <summary>Stops keeping track of an effect. False when it was not being shown.</summary>
    internal bool Forget(UEffect effect)
    {
        if (effect.IsTimed)
            TimerManager.Instance.DelTimer(effect.RemovalTimer);
        effect.IsTimed = false;
        return mEffectList.Remove(effect);
    }

    /// <summary>
    /// Shows the effect once its template has come, as awaiting its load would, but with no closure, task or path made
    /// anew: the board shows one at every block it places.
    /// </summary>
    private void LoadThen(in Showing showing)
    {
        if (!mTemplatePaths.TryGetValue(showing.Name, out var path))
            mTemplatePaths[showing.Name] = path = EffectPath + showing.Name + ".prefab";
        ResourceManager.LoadAssetThen(path, showing, mShowOnceCome);
    }

    private void ShowOnceCome(SceneObject? template, Showing showing)
    {
        if (template == null)
        {
            Logger.LogError(EffectPath + showing.Name + " non-existent");
            return;
        }

        var (pos, rotation) = (showing.Pos, showing.Rotation);
        if (showing.InWorld)
            EndByItself(PlaceInWorld(ShowPooled(showing.Name, showing.Active), pos, rotation), showing.Loop, showing.DeTime);
        else if (showing.Holder.IsAlive())
            EndByItself(Attach(ShowPooled(showing.Name, showing.Active), showing.Holder, pos, rotation, showing.Scale),
                showing.Loop, showing.DeTime);
    }

    private static UEffect? PlaceInWorld(UEffect? effect, Vector3 pos, Quaternion rotation)
    {
        effect?.Transform.Position = pos;
        if (IsTurned(rotation))
            effect?.Transform.Rotation = rotation;
        return effect;
    }

    private static UEffect? Attach(UEffect? effect, SceneObject obj, Vector3 pos, Quaternion rotation, Vector3 scale)
    {
        effect?.Transform.SetParent(obj.Transform);
        effect?.Transform.LocalPosition = pos;
        if (IsTurned(rotation))
            effect?.Transform.LocalRotation = rotation;
        if (scale.LengthSquared() >= 1e-10f)
            effect?.Transform.LocalScale = scale;
        return effect;
    }

    private static bool IsTurned(Quaternion rotation) => rotation.W <= 0.999999f;

    private UEffect? ShowPooled(string name, bool active)
    {
        var pool = ObjectPoolManager.Instance.GetPool(EffectPath, name);
        if (pool.Spawn(true) is not { } obj)
            return null;
        var effect = Show(obj, active);
        effect.Pool = pool;
        return effect;
    }

    private UEffect Show(SceneObject obj, bool active)
    {
        obj.SetActive(active);
        var effect = obj.GetOrAddComponent<UEffect>();
        effect.Active = active;
        mEffectList.Add(effect);
        return effect;
    }

    private UEffect? EndByItself(UEffect? effect, bool loop, float deTime)
    {
        if (effect == null)
            return null;
        if (!loop)
        {
            effect.OnLifeTimeEnd = mDestroyEffect;
            return effect;
        }

        if (effect.RemovalTimer is not { mDisposed: false })
            effect.RemovalTimer = new Timer(deTime, false, 0, TimerDestroyEffect, [effect]) { IsReusable = true };
        effect.IsTimed = true;
        TimerManager.Instance.Restart(effect.RemovalTimer, deTime);
        return effect;
    }

    private void DestroyAll(Func<UEffect, bool> predicate)
    {
        foreach (var effect in mEffectList.Where(predicate).ToArray())
            DestroyEffect(effect);
    }

    /// <summary>An effect to show once its template has come, in the world or on its holder.</summary>
    private readonly record struct Showing(
        string Name, bool InWorld, SceneObject? Holder, Vector3 Pos, Quaternion Rotation, Vector3 Scale, bool Loop, float DeTime,
        bool Active);
}
