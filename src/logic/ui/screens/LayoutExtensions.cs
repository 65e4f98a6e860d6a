namespace GameHotfix.Framework;

/// <summary>Small operations that screens apply to the parts of their layouts.</summary>
public static class LayoutExtensions
{
    /// <summary>The descendant at a path that the layout must have.</summary>
    public static Transform Child(this Component parent, string path) =>
        parent.Transform.Find(path) ?? throw new InvalidOperationException($"\"{parent.Name}\" has no child \"{path}\".");

    /// <summary>A component that the layout must have on this object or below it.</summary>
    public static T Part<T>(this Component owner) where T : Component =>
        owner.GetComponentInChildren<T>(true)
        ?? throw new InvalidOperationException($"\"{owner.Name}\" has no {typeof(T).Name}.");

    /// <summary>The child at <paramref name="index"/>. A list that is too short grows by copies of its first child.</summary>
    public static Transform ChildOrCopy(this Transform list, int index)
    {
        while (list.ChildCount <= index)
            list.GetChild(0).SceneObject.Instantiate(list);
        return list.GetChild(index);
    }

    public static void SetShown(this Component part, bool isShown) => part.SceneObject.SetActive(isShown);

    /// <summary>Hides a part by scaling it to nothing, so that it stays active and keeps its place in a row.</summary>
    public static void SetUnfolded(this Component part, bool isUnfolded) => part.SetScale(isUnfolded ? 1 : 0);

    public static void SetScale(this Component part, float scale) => part.Transform.LocalScale = new Vector3(scale);

    public static void StopTweens(this Component part) => Tween.KillAll(part);

    public static void SetNumber(this Text text, int number) => text.Value = number.ToString();

    /// <summary>Shows a price, in red when <paramref name="funds"/> do not cover it.</summary>
    public static void SetPrice(this Text text, int price, int funds)
    {
        text.SetNumber(price);
        text.Color = funds >= price ? Color.White : Color.Red;
    }

    /// <summary>Counts from the number shown now to <paramref name="number"/>.</summary>
    public static void CountTo(this Text text, int number, float seconds)
    {
        text.StopTweens();
        text.TweenNumber(number, seconds);
    }

    public static void SetSprite(this Image image, string spriteName) =>
        image.Sprite = SpriteAtlasMgr.Instance.LoadSpriteSync(spriteName);

    public static async Task SetSpriteAsync(this Image image, string spriteName, bool nativeSize = false)
    {
        var sprite = await SpriteAtlasMgr.Instance.LoadSprite(spriteName);
        if (!image.IsAlive())
            return;

        image.Sprite = sprite;
        if (nativeSize)
            image.SetNativeSize();
    }
}
