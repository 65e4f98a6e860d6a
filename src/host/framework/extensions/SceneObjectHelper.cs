namespace GameInit.Framework;

/// <summary>Places scene objects under a parent.</summary>
public static class SceneObjectHelper
{
    /// <summary>Puts the child under the parent at a local position and at scale 1; a missing child is left alone.</summary>
    public static void SceneObjectSetParent(SceneObject? child, Transform? parent, Vector3 localPos = default)
    {
        if (child is null)
            return;

        child.Transform.SetParent(parent, keepWorld: false);
        child.Transform.LocalPosition = localPos;
        child.Transform.LocalScale = Vector3.One;
    }
}
