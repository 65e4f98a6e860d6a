namespace GameInit.Framework;

/// <summary>
/// The queue of start-up modules. They run strictly one after the other; each starts when the one before exits.
/// </summary>
public sealed class ModuleManager : Singleton<ModuleManager>
{
    private readonly List<ModuleBase> _allModule = [];
    private bool _isInit;
    private ModuleBase? _curModule;

    public void Init()
    {
        _isInit = true;
        _allModule.Clear();
    }

    public void InsertModule(ModuleBase module, int index)
    {
        if (_allModule.Contains(module))
            Logger.LogMagenta("重复添加Module, module type:" + module.GetType().Name);
        else
            _allModule.Insert(index, module);
    }

    public void Run()
    {
        if (!_isInit || _allModule.Count == 0)
            return;

        _curModule = _allModule[0];
        _curModule.Enter();
    }

    /// <summary>Goes on to the next module, provided the given one is the one that is running.</summary>
    public void ModuleEnd(ModuleBase moduleBase)
    {
        if (moduleBase != _curModule)
            return;

        _allModule.Remove(moduleBase);
        _curModule = null;
        Run();
    }
}
