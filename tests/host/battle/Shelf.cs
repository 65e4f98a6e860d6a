/*
 * Stands in for the game's resource loading with a dictionary that each test fills. Stock installs
 * a new Shelf in ResourceManager, replacing the previous one, and both kinds of load look up the
 * path there, giving null for a missing path or another type.
 */
using GameInit.Framework;
using Marrowgate.Engine;

namespace Marrowgate.Host.Tests.Battle;

/// <summary>A resource loader over a few assets made by the test. Awaited loads take two frames.</summary>
internal sealed class Shelf : IResourceLoader
{
    private readonly Dictionary<string, object> _assets;

    private Shelf(Dictionary<string, object> assets) => _assets = assets;

    public static void Stock(params (string Path, object Asset)[] assets) =>
        ResourceManager.SetLoader(new Shelf(assets.ToDictionary()));

    public T? LoadAssetSync<T>(string path) where T : class => _assets.GetValueOrDefault(path) as T;

    public async Task<T?> LoadAssetAsync<T>(string path) where T : class
    {
        // The wait leaves a test time to act while a load is pending. The lookup comes after it,
        // so an asset unloaded meanwhile arrives as null.
        await Wait.Frames(2);
        return LoadAssetSync<T>(path);
    }

    public bool AssetExists(string path) => _assets.ContainsKey(path);

    public void UnloadRes(string path, bool isForce) => _assets.Remove(path);

    public Task LoadSceneAsync(string sceneName, SceneMode loadMode) => throw new NotSupportedException();

    public Task UnloadSceneAsync(string sceneName) => throw new NotSupportedException();
}
