namespace Marrowgate.Engine;

/// <summary>Loads and unloads scenes by name.</summary>
public static class Scenes
{
    /// <summary>The root objects of all loaded scenes, inactive ones included.</summary>
    public static IReadOnlyList<Transform> Roots => Graph.Roots;

    private static SceneGraph Graph => Runtime.Current.SceneGraph;

    /// <summary>Makes a scene loadable that no open bundle holds.</summary>
    public static void Register(SceneAsset scene) => Graph.KnownScenes[scene.Name] = scene;

    public static void Load(string name, SceneMode mode)
    {
        var scene = Graph.KnownScenes.GetValueOrDefault(name) ?? Runtime.Current.Assets.Find<SceneAsset>(name);
        Graph.Load(scene ?? throw new ArgumentException($"No scene is named '{name}'."), mode);
    }

    /// <summary>Loads the scene in the next frame.</summary>
    public static async Task LoadAsync(string name, SceneMode mode)
    {
        await Wait.NextFrame();
        Load(name, mode);
    }

    /// <summary>Destroys the scene's objects in the next frame.</summary>
    public static async Task UnloadAsync(string name)
    {
        await Wait.NextFrame();
        Graph.DestroyRoots(root => string.Equals(root.Scene, name, StringComparison.OrdinalIgnoreCase));
    }
}
