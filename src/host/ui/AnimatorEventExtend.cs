namespace EngineExtension.Animator;

/// <summary>Reaches an object's <see cref="AnimatorEvent"/> from any of its components.</summary>
public static class AnimatorEventExtend
{
    /// <summary>Does nothing on an object without the relay.</summary>
    public static void RegisterAnimatorEvent(this Component component, Action<SceneObject, string> callback) =>
        component.GetComponent<AnimatorEvent>()?.RegEvent(callback);
}
