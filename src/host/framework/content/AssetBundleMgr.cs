using static GameInit.Framework.AssetBundleConst;

namespace GameInit.Framework;

/// <summary>
/// The content store: it knows which bundle holds which asset and whether the packaged or the stored copy of a bundle is
/// current, and it hands out assets by resource path and scenes by name.
/// </summary>
public sealed class AssetBundleMgr : Singleton<AssetBundleMgr>
{
    private const string ManifestAsset = "AssetBundleManifest";

    private static long _streamingVersion;
    private static long _persistentVersion;
    private static Dictionary<string, GameAbInfo> _streamingStructDic = [];
    private static Dictionary<string, GameAbInfo> _persistentStructDic = [];

    private Dictionary<string, string> _assetPath2BundleName = [];

    // The bundle and the name in it of each path that LoadAssetThen was asked for, so that a sound played again and again
    // does not make the same key, file name and bundle name anew each time.
    private readonly Dictionary<string, (string? Bundle, string Name)> _quickKeys = [];
    private LoadedBundles _bundles = new(manifest: null, GetAssetBundlePath, PackagedInstead);

    public static long LastestAssetVersion => Math.Max(_streamingVersion, _persistentVersion);

    /// <summary>
    /// Opens the stored set if it is newer and complete, else the packaged one. Unreadable packaged content fails. A stored
    /// set whose manifest cannot be read is set aside, and the packaged set opened in its place.
    /// </summary>
    public async Task Init()
    {
        StoredSets.ClearEarlierUpdate();
        ReadRecords();
        var useStored = _streamingVersion < _persistentVersion && _persistentStructDic.ContainsKey(AssetsDirectory);
        var manifest = await LoadManifest(useStored ? PersistentManifestFile : StreamingManifestFile);
        if (manifest is null && useStored)
        {
            Logger.LogError("The stored content has no manifest that can be read. The packaged content plays, "
                + "and the update is fetched again.");
            StoredSets.Demote();
            (_persistentVersion, _persistentStructDic, useStored) = (0, [], false);
            manifest = await LoadManifest(StreamingManifestFile);
        }
        if (manifest is null)
            throw new InvalidDataException($"The packaged manifest {StreamingManifestFile} cannot be read.");

        _assetPath2BundleName = MapAssets(useStored ? _persistentStructDic : _streamingStructDic);
        _quickKeys.Clear();
        _bundles = new LoadedBundles(manifest, GetAssetBundlePath, PackagedInstead);
    }

    /// <summary>
    /// Whether a stored record names a copy that takes the place of the packaged one: another copy, of a higher version.
    /// </summary>
    public static bool IsNewerThanPackaged(GameAbInfo stored)
    {
        var packaged = _streamingStructDic.GetValueOrDefault(stored.AbName) ?? new GameAbInfo();
        return stored.AbMd5 != packaged.AbMd5 && stored.FileVer > packaged.FileVer;
    }

    public bool AssetExists(string assetPath) => BundleOf(assetPath) is not null;

    public async Task<T?> LoadAssetAsync<T>(string assetPath) where T : class
    {
        if (BundleOf(assetPath) is not { } bundleName)
        {
            Log.Error($"AssetBundleMgr.LoadAssetAsync() => 找不到资源路径为:{assetPath}对应的ab名字");
            return null;
        }

        var bundle = await _bundles.LoadAssetBundleAsync(bundleName);
        return bundle is null ? null : (T?)await bundle.LoadAssetAsync(Path.GetFileNameWithoutExtension(assetPath));
    }

    /// <summary>
    /// Hands over the asset, with the caller's state, when <see cref="LoadAssetAsync{T}"/> would have it, counting the same
    /// uses, but awaits nothing when its bundles are in memory already, as they are for every sound that a battle plays.
    /// </summary>
    public void LoadAssetThen<T, TState>(string assetPath, TState state, Action<T?, TState> done) where T : class
    {
        if (!_quickKeys.TryGetValue(assetPath, out var key))
            _quickKeys[assetPath] = key = (BundleOf(assetPath), Path.GetFileNameWithoutExtension(assetPath));
        if (key.Bundle is not { } bundleName || !_bundles.IsLoaded(bundleName))
        {
            ResourceLoading.Forward(LoadAssetAsync<T>(assetPath), state, done);
            return;
        }

        if (_bundles.LoadAssetBundleSync(bundleName) is not { } bundle)
        {
            done(null, state);
            return;
        }

        AssetHandover<T, TState>.NextFrame(bundle, key.Name, state, done);
    }

    public T? LoadAssetSync<T>(string assetPath) where T : class => BundleOf(assetPath) is { } bundleName
        ? _bundles.LoadAssetBundleSync(bundleName)?.LoadAsset<T>(Path.GetFileNameWithoutExtension(assetPath))
        : null;

    public async Task LoadSceneAsync(string sceneName, SceneMode loadMode)
    {
        if (!_assetPath2BundleName.TryGetValue(sceneName.ToLowerInvariant(), out var bundleName))
        {
            Logger.LogError($"AssetBundleMgr.LoadSceneAsync() => 找不到资源路径为:{sceneName}对应的ab名字");
            return;
        }

        await _bundles.LoadAssetBundleAsync(bundleName);
        await Scenes.LoadAsync(sceneName, loadMode);
    }

    public Task UnloadSceneAsync(string sceneName)
    {
        if (_assetPath2BundleName.TryGetValue(sceneName.ToLowerInvariant(), out var bundleName))
            _bundles.UnloadAssetBundle(bundleName, needForceUnload: false);
        else
            Logger.LogMagenta($"AssetBundleMgr.UnloadSceneAsync() => 找不到sceneName:{sceneName}对应的ab资源");
        return Scenes.UnloadAsync(sceneName);
    }

    /// <summary>
    /// Releases one use of an asset's bundle. Only the asset's key (lower case, no extension) releases anything: pools pass
    /// the full path whenever an instance returns, and their templates have to stay loaded.
    /// </summary>
    public void UnloadRes(string assetPath, bool isForce)
    {
        if (_assetPath2BundleName.TryGetValue(assetPath, out var bundleName))
            _bundles.UnloadAssetBundle(bundleName, isForce);
    }

    /// <summary>Loads a bundle ahead of its first use.</summary>
    public Task PrepareCommonAssetBundle(string bundleName) => _bundles.LoadAssetBundleAsync(bundleName);

    private string? BundleOf(string assetPath) =>
        _assetPath2BundleName.GetValueOrDefault(Path.ChangeExtension(assetPath, null).ToLowerInvariant());

    private static void ReadRecords()
    {
        _streamingVersion = AssetBundleUtils.DecodeVersion(File.ReadAllText(StreamingVersionFile));
        Logger.LogMagenta("AssetBundleMgr.Init() => the version of the packaged folder is:" + _streamingVersion);
        _streamingStructDic = AssetBundleUtils.DecodeStringPair(File.ReadAllBytes(StreamingAbAssetFile));

        if (File.Exists(PersistentVersionFile))
            _persistentVersion = AssetBundleUtils.DecodeVersion(File.ReadAllText(PersistentVersionFile));
        Logger.LogMagenta("AssetBundleMgr.Init() => PersistentAssets目录下资源版版本是:" + _persistentVersion);
        _persistentStructDic = AssetBundleUtils.DecodeStringPair(FileUtil.LoadLocalFile(PersistentAbAssetFile));
    }

    private static Dictionary<string, string> MapAssets(Dictionary<string, GameAbInfo> index)
    {
        var bundleNames = new Dictionary<string, string>();
        foreach (var record in index.Values)
        {
            foreach (var key in record.IncludeFiles.Select(file => file.ToLowerInvariant()))
            {
                if (bundleNames.TryAdd(key, record.AbName))
                    continue;

                Log.Info(
                    $"[AssetBundleUtil.InitAssetBundle_Cor() => "
                        + $"filename:{key}, abname:{record.AbName}, oldName:{bundleNames[key]}]");
            }
        }
        return bundleNames;
    }

    private static string GetAssetBundlePath(string bundleName) =>
        $"{(IsStoredCopyCurrent(bundleName) ? PersistentABPath : StreamingABPath)}/{bundleName}";

    private static bool IsStoredCopyCurrent(string bundleName) =>
        _persistentStructDic.TryGetValue(bundleName, out var stored) && IsNewerThanPackaged(stored);

    /// <summary>
    /// The packaged copy of a stored bundle that cannot be opened. Start-up goes on with it, and the stored set is set aside
    /// so that the next start fetches the bundle again.
    /// </summary>
    private static string? PackagedInstead(string bundleName)
    {
        if (!IsStoredCopyCurrent(bundleName) || !_streamingStructDic.ContainsKey(bundleName))
            return null;

        Logger.LogError($"The stored bundle {bundleName} cannot be opened. Its packaged copy serves instead, "
            + "and the update is fetched again at the next start.");
        StoredSets.Demote();
        return $"{StreamingABPath}/{bundleName}";
    }

    private static async Task<BundleManifest?> LoadManifest(string file)
    {
        var manifestBundle = await AssetBundle.LoadAsync(file);
        try
        {
            return manifestBundle?.LoadAsset<BundleManifest>(ManifestAsset);
        }
        catch (Exception error) when (BundleCheck.IsUnreadable(error))
        {
            Logger.LogError($"The manifest in {file} cannot be read: {error.Message}");
            return null;
        }
        finally
        {
            manifestBundle?.Unload(withAssets: false);
        }
    }
}
