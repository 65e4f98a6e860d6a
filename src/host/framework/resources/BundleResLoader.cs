/*
 * Forwards every loader call unchanged to the one content store and holds no state of its own, so
 * results and failures are the store's.
 */
namespace GameInit.Framework;

/// <summary>Serves the resource manager from the content store.</summary>
public sealed class BundleResLoader : IResourceLoader
{
    private static AssetBundleMgr Store => AssetBundleMgr.Instance;

    public Task LoadSceneAsync(string sceneName, SceneMode loadMode) => Store.LoadSceneAsync(sceneName, loadMode);

    public Task UnloadSceneAsync(string sceneName) => Store.UnloadSceneAsync(sceneName);

    public T? LoadAssetSync<T>(string path) where T : class => Store.LoadAssetSync<T>(path);

    public Task<T?> LoadAssetAsync<T>(string path) where T : class => Store.LoadAssetAsync<T>(path);

    /// <summary>
    /// Replaces the interface's default, which awaits LoadAssetAsync and then calls back; here the
    /// store gets the callback and its state directly.
    /// </summary>
    public void LoadAssetThen<T, TState>(string path, TState state, Action<T?, TState> done) where T : class =>
        Store.LoadAssetThen(path, state, done);

    public void UnloadRes(string path, bool isForce) => Store.UnloadRes(path, isForce);

    public bool AssetExists(string path) => Store.AssetExists(path);
}
