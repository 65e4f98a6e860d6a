/*
 * Looks up the interface cameras and screen roots once in Init and keeps them for the rest of the
 * program, so Init must run before GetRoot or either FlyItem is used. A flight turns a world point
 * into a local point of the fly-item root, takes icons from UIItemPool, tweens them there one
 * after another and parks each again as it lands.
 */
namespace GameHotfix.Framework;

/// <summary>Holds the interface cameras and the roots that screens open under, and flies reward icons across them.</summary>
public sealed class UIManager : Singleton<UIManager>
{
    private const float FlightStagger = 0.02f;

    /// <summary>
    /// Template for each flying icon. Its object name is the pool's key, so icons of different
    /// pictures share one queue.
    /// </summary>
    private Transform _flyItem = null!;

    public Camera UICamera { get; private set; } = null!;

    public SceneObject UIBottomRoot { get; private set; } = null!;

    public SceneObject UIMiddleRoot { get; private set; } = null!;

    public SceneObject UITopRoot { get; private set; } = null!;

    public SceneObject UIGuideRoot { get; private set; } = null!;

    public SceneObject FlyItemRoot { get; private set; } = null!;

    public Camera UISecondaryCamera { get; private set; } = null!;

    public SceneObject UISecondaryRoot { get; private set; } = null!;

    /// <summary>Finds everything in the boot scene. Runs once, before any screen opens.</summary>
    public void Init()
    {
        var root = SceneObject.Find("UIRoot")?.Transform ?? throw new InvalidOperationException("The scene has no \"UIRoot\".");
        UICamera = FindCamera("UICamera");
        UIBottomRoot = root.Child("UICanvas/BottomRoot").SceneObject;
        UIMiddleRoot = root.Child("UICanvas/MiddleRoot").SceneObject;
        UITopRoot = root.Child("UICanvas/TopRoot").SceneObject;
        UIGuideRoot = root.Child("UICanvas/GuideRoot").SceneObject;
        FlyItemRoot = root.Child("UICanvas/FlyItemRoot").SceneObject;
        _flyItem = FlyItemRoot.Transform.Child("FlyItem");
        UISecondaryCamera = FindCamera("UISecondaryCamera");
        UISecondaryRoot = root.Child("UISecondaryCanvas/Root").SceneObject;
    }

    public SceneObject GetRoot(EUIRootTypy rootTypy) => rootTypy switch
    {
        EUIRootTypy.e_bottom => UIBottomRoot,
        EUIRootTypy.e_middle => UIMiddleRoot,
        EUIRootTypy.e_top => UITopRoot,
        EUIRootTypy.e_guide => UIGuideRoot,
        EUIRootTypy.e_secondary => UISecondaryRoot,
        _ => throw new ArgumentOutOfRangeException(nameof(rootTypy), "There is no such screen root."),
    };

    /// <summary>Bursts icons out of the fly-item root's origin to a world point. Calls back when the first lands.</summary>
    public void FlyItem(string name, int count, Vector3 wordPos, Vector3 scale, Action? callBack)
    {
        // The target is worked out once, through the screen, so all icons of a burst head for the
        // same point even if the camera moves meanwhile.
        var screenPoint = UICamera.WorldToScreenPoint(wordPos).XY();
        var target = MarblesUtil.ScreenPointToUILocalPoint(FlyItemRoot.RectTransform, UICamera, screenPoint);
        for (int i = 0; i < count; i++)
        {
            var icon = TakeIcon(name, scale);
            // Only the first icon carries the callback, so a count of 0 never calls it.
            var landed = i == 0 ? callBack : null;
            // Icon i starts i * 0.02 seconds late: with a count of 10 the last sets off after 0.18
            // seconds.
            TweenUtil.FlyItem(icon, target).WithDelay(i * FlightStagger).OnComplete(() =>
            {
                // Parked before the callback runs, so a flight started by the callback can already
                // reuse this icon.
                UIItemPool.CollectItem(icon);
                landed?.Invoke();
            });
        }
    }

    /// <summary>One flight, with its own callback, for each picture name that has a place.</summary>
    public void FlyItem(Dictionary<string, int> itemDic, Dictionary<string, Vector3> itemPlace, Vector3 scale, Action? callBack)
    {
        // The callback is passed to each flight, so three placed names with positive counts call
        // it three times.
        foreach (var (name, count) in itemDic)
        {
            if (itemPlace.TryGetValue(name, out var place))
                FlyItem(name, count, place, scale, callBack);
        }
    }

    private static Camera FindCamera(string tag) =>
        SceneObject.FindWithTag(tag)?.GetComponent<Camera>()
        ?? throw new InvalidOperationException($"The scene has no camera tagged \"{tag}\".");

    private RectTransform TakeIcon(string spriteName, Vector3 scale)
    {
        // A reused icon still has its last flight's picture and the pool's parent, so everything
        // below is set anew.
        var icon = (RectTransform)UIItemPool.GetUIItem(_flyItem);
        icon.SetParent(FlyItemRoot.Transform, false);
        icon.LocalScale = scale;
        icon.LocalPosition = Vector3.Zero;
        var image = icon.Part<Image>();
        image.SetSprite(spriteName);
        // Must follow SetSprite, because the size comes from the picture.
        image.SetNativeSize();
        return icon;
    }
}
