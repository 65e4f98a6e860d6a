namespace GameInit.Framework;

/// <summary>The one door to assets, scenes and pooled instances of templates, for both halves of the game.</summary>
public static class ResourceManager
{
    private static readonly DictionaryList<string, ResourceInfo> _pathResourceInfoDic = new();
    private static readonly DictionaryList<SceneObject, string> _objPathDic = new();
    private static readonly PendingLoads _tmpLoadTask = new();
    private static IResourceLoader? _loader;

    private static IResourceLoader Loader => _loader ?? throw new InvalidOperationException("No resource loader is set.");

    public static void SetLoader(IResourceLoader? loader)
    {
        if (loader is null)
            return;

        Logger.Log("ResourceManager.SetLoader() => 设置加载器，loader:" + loader);
        _loader = loader;
    }

    public static T? LoadAssetSync<T>(string path) where T : class => _loader?.LoadAssetSync<T>(path);

    public static Task<T?> LoadAssetAsync<T>(string path) where T : class => Loader.LoadAssetAsync<T>(path);

    /// <summary>
    /// Hands over the asset, with the caller's state, when <see cref="LoadAssetAsync{T}"/> would have it, without awaiting
    /// where it can.
    /// </summary>
    public static void LoadAssetThen<T, TState>(string path, TState state, Action<T?, TState> done) where T : class =>
        Loader.LoadAssetThen(path, state, done);

    /// <summary>
    /// An instance of a template, or null when there is no such template. The very first instance comes inactive; later ones
    /// come active at the world's origin. All lie under the pool root until the caller moves them.
    /// </summary>
    public static async Task<SceneObject?> ConstructObjAsync(string path)
    {
        if (CreateObjFromPool(path) is { } pooled)
            return pooled;

        if (!_tmpLoadTask.IsLoading(path))
            return await _tmpLoadTask.Run(path, () => LoadFirstInstance(path));

        await _tmpLoadTask.WaitFor(path);
        return CreateObjFromPool(path);
    }

    /// <summary>An active instance of a template that is already loaded; null for any other.</summary>
    public static SceneObject? CreateObjFromPool(string path)
    {
        if (!_pathResourceInfoDic.TryGetValue(path, out var pool) || pool.Pop() is not { } instance)
            return null;

        _objPathDic.Add(instance, path);
        pool.useCount++;
        instance.Transform.Position = Vector3.Zero;
        instance.SetActive(true);
        return instance;
    }

    /// <summary>Takes an instance back into its pool. An object that was not handed out here is destroyed.</summary>
    public static void CollectObj(SceneObject? go, bool isDestroyImmediate = false)
    {
        if (!go.IsAlive())
            return;

        if (!_objPathDic.TryGetValue(go, out var path))
        {
            go.Destroy();
            return;
        }

        _objPathDic.Remove(go);
        if (!_pathResourceInfoDic.TryGetValue(path, out var pool))
        {
            Logger.Log("回收资源时找不到资源信息");
            go.Destroy();
            return;
        }

        pool.useCount = Math.Max(0, pool.useCount - 1);
        pool.Push(go, isDestroyImmediate);
        UnloadRes(path, false);
    }

    public static void UnloadRes(string path, bool unload = false) => _loader?.UnloadRes(path, unload);

    public static Task LoadSceneAsync(string sceneName, SceneMode mode = SceneMode.Single) =>
        Loader.LoadSceneAsync(sceneName, mode);

    public static Task UnloadSceneAsync(string sceneName) => Loader.UnloadSceneAsync(sceneName);

    public static bool AssetExists(string path) => Loader.AssetExists(path);

    private static async Task<SceneObject?> LoadFirstInstance(string path)
    {
        var template = await LoadAssetAsync<SceneObject>(path);
        var pool = ClassPoolsManager<ResourceInfo>.Pop();
        pool.res = template;
        _pathResourceInfoDic.Remove(path);
        if (pool.Pop() is not { } instance)
        {
            Logger.LogError("ResourceManager.ConstructObjAsync() => 加载资源出错，资源不存在，path:" + path);
            return null;
        }

        _pathResourceInfoDic.Add(path, pool);
        _objPathDic.Add(instance, path);
        return instance;
    }
}
