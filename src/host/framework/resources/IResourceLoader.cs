namespace GameInit.Framework;

/// <summary>Where the <see cref="ResourceManager"/> gets its assets and scenes from.</summary>
public interface IResourceLoader
{
    Task LoadSceneAsync(string sceneName, SceneMode loadMode);

    Task UnloadSceneAsync(string sceneName);

    T? LoadAssetSync<T>(string path) where T : class;

    Task<T?> LoadAssetAsync<T>(string path) where T : class;

    /// <summary>Hands over the asset, with the caller's state, when <see cref="LoadAssetAsync{T}"/> would have it.</summary>
    void LoadAssetThen<T, TState>(string path, TState state, Action<T?, TState> done) where T : class =>
        ResourceLoading.Forward(LoadAssetAsync<T>(path), state, done);

    void UnloadRes(string path, bool isForce);

    bool AssetExists(string path);
}
