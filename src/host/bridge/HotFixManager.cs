using Marrowgate.Interpreter;

namespace GameInit.Framework;

/// <summary>
/// The host's one door to the logic module: it loads the module, creates its entry object and keeps calling it.
/// </summary>
public static class HotFixManager
{
    private static readonly UpdateData _updateData = new();
    private static readonly UpdateData _fixedUpdateData = new();
    private static readonly UpdateData _lateUpdateData = new();
    private static HotfixBaseEntry? _hotFixMainEntry;
    private static AheadDecoding? _aheadDecoding;

    public static bool HasEntry => _hotFixMainEntry is not null;

    /// <summary>Loads the module and starts its entry class, which has woken by the time this returns.</summary>
    public static void Load(int type, byte[] dll, byte[]? pdb, string hotfixEntryName)
    {
        if (type == (int)LoadDllType.Interpreter)
        {
            Load(InterpreterDllLoader.Decode(dll, pdb), dll, hotfixEntryName);
            return;
        }

        SystemDllLoader.Init(dll, pdb, () => Enter(SystemDllLoader.assembly?.CreateInstance(hotfixEntryName)));
        _aheadDecoding = null;
        Start(hotfixEntryName);
    }

    /// <summary>
    /// Reads an interpreted module as <see cref="InterpreterDllLoader.Decode"/> does, and decodes the methods that starting
    /// its entry class runs. This touches nothing of the engine, so it may run on another thread while the frames go on.
    /// </summary>
    public static ScriptDomain Decode(byte[] dll, byte[]? pdb, string hotfixEntryName)
    {
        var domain = InterpreterDllLoader.Decode(dll, pdb);
        StartDecoding.Run(domain, hotfixEntryName);
        return domain;
    }

    /// <summary>Loads a module that <see cref="Decode"/> has read, as the other overload does.</summary>
    public static void Load(ScriptDomain decoded, byte[] dll, string hotfixEntryName)
    {
        InterpreterDllLoader.Init(decoded, dll, () => Enter(decoded.FindType(hotfixEntryName)?.Instantiate()));
        _aheadDecoding = new AheadDecoding(decoded);
        Start(hotfixEntryName);
    }

    public static object? DoMain2HotFix(int funcType, params object?[] args) => _hotFixMainEntry?.OnMain2HotFix(funcType, args);

    private static void Start(string hotfixEntryName)
    {
        if (HasEntry)
            new SceneObject("HotFixMono").AddComponent<HotFixBehaviour>();
        else
            Logger.LogError("HotFixManager.Load() => the logic module has no entry class " + hotfixEntryName);
    }

    private static void Enter(object? entry) =>
        _hotFixMainEntry = (HotfixBaseEntry?)ScriptObject.ToHost(entry, typeof(HotfixBaseEntry));

    /// <summary>A throttle that lets a call pass once its interval has accumulated; what exceeds it is dropped.</summary>
    public sealed class UpdateData
    {
        public float interval;

        private float _lastTime;

        public bool Check(float deltaTime)
        {
            _lastTime += deltaTime;
            if (_lastTime < interval)
                return false;

            _lastTime = 0;
            return true;
        }
    }

    /// <summary>Forwards the engine's calls to the entry object for the rest of the run.</summary>
    public sealed class HotFixBehaviour : Component
    {
        public override void Wake()
        {
            SceneObject.KeepAcrossScenes();
            _hotFixMainEntry?.Wake();
        }

        public override void FirstFrame() => _hotFixMainEntry?.FirstFrame();

        public override void Tick()
        {
            if (_updateData.Check(Time.DeltaTime))
                _hotFixMainEntry?.Tick();
            _aheadDecoding?.Step();
        }

        public override void PhysicsTick()
        {
            if (_fixedUpdateData.Check(Time.PhysicsDeltaTime))
                _hotFixMainEntry?.PhysicsTick();
        }

        public override void LateTick()
        {
            if (_lateUpdateData.Check(Time.DeltaTime))
                _hotFixMainEntry?.LateTick();
        }

        public override void OnDestroyed() => _hotFixMainEntry?.OnDestroyed();

        public override void OnAppPause(bool pause) => _hotFixMainEntry?.OnAppPause(pause);

        public override void OnAppFocus(bool focus) => _hotFixMainEntry?.OnAppFocus(focus);

        public override void OnAppQuit() => _hotFixMainEntry?.OnAppQuit();
    }
}
