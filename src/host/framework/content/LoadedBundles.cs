namespace GameInit.Framework;

/// <summary>
/// The bundles in memory and their use counts. A load counts one use of the bundle and of everything it depends on, and one
/// release undoes exactly that. A bundle whose file cannot be opened is opened from the file that stands in for it, if any.
/// </summary>
internal sealed class LoadedBundles(BundleManifest? manifest, Func<string, string> pathOf, Func<string, string?> standInOf)
{
    private readonly Dictionary<string, AssetBundle?> _allLoadedBundles = [];
    private readonly Dictionary<string, int> _dictBundleCnt = [];
    private readonly PendingLoads _tmpLoadTask = new();

    /// <summary>Loads a bundle at once. A failure is remembered for as long as the bundle is counted.</summary>
    public AssetBundle? LoadAssetBundleSync(string name)
    {
        if (!_allLoadedBundles.TryGetValue(name, out var bundle))
            _allLoadedBundles[name] = bundle = AssetBundle.Load(pathOf(name)) ?? LoadStandIn(name);

        IncBundleDependCnt(name);
        foreach (var dependency in DependenciesOf(name))
            LoadAssetBundleSync(dependency);
        return bundle;
    }

    /// <summary>Whether a bundle and all it depends on are in memory, so that a load of it would wait for nothing.</summary>
    public bool IsLoaded(string name)
    {
        if (!_allLoadedBundles.ContainsKey(name))
            return false;
        foreach (var dependency in DependenciesOf(name))
        {
            if (!IsLoaded(dependency))
                return false;
        }
        return true;
    }

    /// <summary>Loads a bundle in the background. A failure is not remembered: the next request tries again.</summary>
    public async Task<AssetBundle?> LoadAssetBundleAsync(string name)
    {
        if (!_allLoadedBundles.ContainsKey(name))
            await (_tmpLoadTask.IsLoading(name) ? _tmpLoadTask.WaitFor(name) : _tmpLoadTask.Run(name, () => LoadFile(name)));

        var bundle = _allLoadedBundles.GetValueOrDefault(name);
        IncBundleDependCnt(name);
        foreach (var dependency in DependenciesOf(name))
            await LoadAssetBundleAsync(dependency);
        return bundle;
    }

    public void UnloadAssetBundle(string name, bool needForceUnload)
    {
        foreach (var dependency in DependenciesOf(name))
            UnloadAssetBundle(dependency, needForceUnload);
        DecBundleDependCnt(name, needForceUnload);
    }

    private IEnumerable<string> DependenciesOf(string name) => manifest?.DirectDependencies(name) ?? [];

    private async Task<AssetBundle?> LoadFile(string name)
    {
        var bundle = await AssetBundle.LoadAsync(pathOf(name))
            ?? (standInOf(name) is { } standIn ? await AssetBundle.LoadAsync(standIn) : null);

        // An immediate load may have overtaken this one; assets have been handed out from its copy.
        if (bundle is not null && !_allLoadedBundles.TryAdd(name, bundle))
            bundle.Unload(withAssets: false);
        return bundle;
    }

    private AssetBundle? LoadStandIn(string name) => standInOf(name) is { } file ? AssetBundle.Load(file) : null;

    private void IncBundleDependCnt(string name) => _dictBundleCnt[name] = _dictBundleCnt.GetValueOrDefault(name) + 1;

    private void DecBundleDependCnt(string name, bool needForceUnload)
    {
        if (!_dictBundleCnt.ContainsKey(name) || (--_dictBundleCnt[name] > 0 && !needForceUnload))
            return;

        _dictBundleCnt.Remove(name);
        if (_allLoadedBundles.Remove(name, out var bundle) && bundle is not null)
            bundle.Unload(withAssets: true);
        else
            Logger.LogMagenta($"AssetBundleMgr.DecBundleDependCnt:释放ab出错，error:{name} was never loaded");
    }
}
