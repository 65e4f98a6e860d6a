namespace GameInit.Framework;

/// <summary>Component look-ups on scene objects and their descendants.</summary>
public static class SceneObjectExtensions
{
    /// <summary>The component on the descendant at a slash-separated path; null when either is missing.</summary>
    public static T? Find<T>(this Transform transform, string path) where T : Component =>
        transform.Find(path)?.GetComponent<T>();

    public static RectTransform? FindRectTransform(this Transform transform, string path) =>
        transform.Find(path) as RectTransform;

    public static T? GetComponent<T>(this SceneObject sceneObject, bool ifNotAdd) where T : Component, new() =>
        ifNotAdd ? sceneObject.GetOrAddComponent<T>() : sceneObject.GetComponent<T>();

    public static T? GetComponent<T>(this Transform? transform, bool ifNotAdd) where T : Component, new() =>
        transform?.SceneObject.GetComponent<T>(ifNotAdd);
}
