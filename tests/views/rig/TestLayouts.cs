/*
 * Resolves resource paths for the tests, looking first in a template library filled by the
 * constructor and then in the built content. The asynchronous load waits a frame and then takes
 * the synchronous path, so both give the same result. Scene calls pass straight to Scenes.
 */
using System.Xml.Linq;

namespace Marrowgate.Views.Tests;

/// <summary>Serves Layouts.xml as "UI/", and all else from the built content. An awaited load takes a frame.</summary>
internal sealed class TestLayouts : IResourceLoader
{
    private readonly TemplateLibrary _library = new();

    public TestLayouts()
    {
        foreach (string file in Directory.GetFiles(Path.Combine(BuiltContent.RepositoryRoot, "content/templates/Parts")))
            _library.Add("Parts/" + Path.GetFileNameWithoutExtension(file), XElement.Load(file));
        _library.Add("UI/Layouts", XElement.Load(Path.Combine(BuiltContent.RepositoryRoot, "tests/views/rig/Layouts.xml")));
    }

    public T? LoadAssetSync<T>(string path) where T : class
    {
        string name = Path.ChangeExtension(path, null);
        // A template is read anew on each call, and one that is not a T gives null.
        return _library.Paths.Contains(name)
            ? new TemplateReader(Runtime.Current.Components, Runtime.Current.Assets).Read(_library.Expand(name)) as T
            : Runtime.Current.Assets.Find<T>(name);
    }

    public async Task<T?> LoadAssetAsync<T>(string path) where T : class
    {
        // The wait gives callers a frame in which to hide, close or reopen something that is still
        // loading.
        await Wait.NextFrame();
        return LoadAssetSync<T>(path);
    }

    public Task LoadSceneAsync(string sceneName, SceneMode loadMode) => Scenes.LoadAsync(sceneName, loadMode);

    public Task UnloadSceneAsync(string sceneName) => Scenes.UnloadAsync(sceneName);

    public void UnloadRes(string path, bool isForce) { }

    public bool AssetExists(string path) => LoadAssetSync<object>(path) != null;
}
