/*
 * Extends buttons, texts, scene objects and transforms with small visual operations that views
 * call directly. The colour setters lead from a hex string to a Color and on to the component that
 * carries it, and do nothing when the object or component is missing. Fades, the click bounce and
 * rolling numbers start tweens and return without waiting for them. Greying loads its material
 * asynchronously and shares a static set of the objects still waiting, so that a later call can
 * cancel it.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace GameHotfix.Framework;

/// <summary>Conveniences for views: clicks, text colours, greying, fades, rolling numbers and room for tall screens.</summary>
public static class UIExtensions
{
    private const float BounceScale = 0.8f;
    private const float BounceSeconds = 0.1f;
    private const int RollSteps = 20;
    private const float RollStepSeconds = 0.025f;
    private const float TallScreenInset = 72;
    /// <summary>
    /// Anchors closer than this to each other, or to 0 or 1, count as equal, so float rounding does
    /// not change the layout case.
    /// </summary>
    private const float AnchorSlack = 0.001f;

    /// <summary>The objects that still want the grey material when it has loaded.</summary>
    private static readonly HashSet<SceneObject> _awaitingGray = new();

    public static void SetLanguageID(this Text self, int languageId, string extContent = "")
    {
        // The localised counterpart is looked up by the hash code of the text; without a match the
        // call changes nothing.
        if (LocationManager.TodoGetLocationTextByHashCode(self.GetHashCode(), out var localised))
            localised.SetLanguageID(languageId, extContent);
    }

    /// <summary>Adds a click listener; with <paramref name="openAni"/> the button bounces after the action has run.</summary>
    public static void Click(this Button self, Action? action, bool openAni = true) => self.Clicked += () =>
    {
        action?.Invoke();
        // The action may have destroyed the button, for instance by closing its dialog, so that is
        // checked before any tween starts. The bounce ends at scale 1, whatever scale the button
        // had before.
        if (openAni && self.IsAlive())
        {
            Tween.Sequence()
                .Append(self.Transform.TweenScale(BounceScale, BounceSeconds))
                .Append(self.Transform.TweenScale(1, BounceSeconds));
        }
    };

    /// <summary>White for a text that is no colour.</summary>
    public static Color ColorFromHex(string hexColor) => Color.TryParseHex(hexColor, out var color) ? color : Color.White;

    /// <summary>Recolours the tags that give eight digits; those with six keep their colour.</summary>
    public static string SetRichTextColor(this string text, Color color) =>
        Regex.Replace(text, "<color=#........>", $"<color=#{color.ToHex(true)}>");

    public static void SetRichTextColor(this Text text, Color color) => text.Value = text.Value.SetRichTextColor(color);

    public static void SetTextColor(this Text? text, Color color)
    {
        if (text.IsAlive())
            text.Color = color;
    }

    /// <summary>
    /// A string that cannot be parsed turns the text white instead of leaving its colour alone.
    /// </summary>
    public static void SetTextColor(this Text? text, string hexColor) => text.SetTextColor(ColorFromHex(hexColor));

    public static void SetTextColor(this SceneObject? obj, Color color) => PartOf<Text>(obj).SetTextColor(color);

    public static void SetTextColor(this SceneObject? obj, string hexColor) => obj.SetTextColor(ColorFromHex(hexColor));

    public static void SetOutlineColor(this SceneObject? obj, Color color)
    {
        if (PartOf<TextOutline>(obj) is { } outline)
            outline.Color = color;
    }

    public static void SetOutlineColor(this SceneObject? obj, string hexColor) => obj.SetOutlineColor(ColorFromHex(hexColor));

    /// <summary>
    /// A null text is passed on as a null object, for which PartOf gives null, so nothing is
    /// coloured.
    /// </summary>
    public static void SetOutlineColor(this Text? text, Color color) => SetOutlineColor(text?.SceneObject, color);

    public static void SetOutlineColor(this Text? text, string hexColor) => text.SetOutlineColor(ColorFromHex(hexColor));

    public static void SetShadowColor(this SceneObject? obj, Color color)
    {
        if (PartOf<TextShadow>(obj) is { } shadow)
            shadow.Color = color;
    }

    public static void SetShadowColor(this SceneObject? obj, string hexColor) => obj.SetShadowColor(ColorFromHex(hexColor));

    public static void SetShadowColor(this Text? text, Color color) => SetShadowColor(text?.SceneObject, color);

    public static void SetShadowColor(this Text? text, string hexColor) => text.SetShadowColor(ColorFromHex(hexColor));

    /// <summary>Greys every image of a tree once the material has loaded, or gives them their colours back at once.</summary>
    public static void SetGray(this SceneObject target, bool isGray)
    {
        if (isGray)
        {
            TurnGray(target).Forget();
            return;
        }

        // Cancels a load in flight: TurnGray then no longer finds its target in the set. Without
        // this, the grey would arrive after the colours were restored.
        _awaitingGray.Remove(target);
        SetMaterial(target, null);
    }

    public static void DoFadeIn(this Transform target, float time, Action? callback = null) => Fade(target, 0, 1, time, callback);

    /// <summary>
    /// Ends at alpha 0 with the object still active; deactivating it is left to the callback.
    /// </summary>
    public static void DoFadeOut(this Transform target, float time, Action? callback = null) =>
        Fade(target, 1, 0, time, callback);

    public static void ChangeLayer(this Transform target, int layer, bool recursion = true)
    {
        target.SceneObject.Layer = layer;
        // The nested calls take the default for recursion, so the whole subtree follows; with
        // false, this object alone changes.
        for (int i = 0; recursion && i < target.ChildCount; i++)
            target.GetChild(i).ChangeLayer(layer);
    }

    /// <summary>Rolls the number shown up to <paramref name="num"/>. A lower number shows at once, and gives no tween.</summary>
    public static Tween? TweenTextNum(this Text target, int num)
    {
        // Text such as "1,200" or "1.2K" does not parse under these rules and counts as 0, so the
        // roll starts from there.
        double shown = double.TryParse(target.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out double old) ? old : 0;
        if (shown >= num)
        {
            target.SetNumber(num);
            return null;
        }

        // From 0 to 30 the step is 1.5. The sum stays a double and is cut to an int just for
        // display, giving 1, 3, 4, 6; the closing callback sets num itself, so no rounding is left
        // at the end.
        double step = (num - shown) / RollSteps;
        return Tween.Sequence()
            .AppendCallback(() => target.SetNumber((int)(shown += step)))
            .AppendWait(RollStepSeconds)
            .AppendCallback(() => target.SetNumber(num))
            .WithLoops(RollSteps - 1)
            .WithTarget(target);
    }

    /// <summary>On a screen at least twice as tall as wide, moves bars off its edges and shortens full-screen panels.</summary>
    public static void AdapterFullScreen(this RectTransform rect) => rect.AdapterFullScreen(Screen.Width, Screen.Height);

    /// <summary>
    /// The changes are relative to the present position and size, so a second call on the same
    /// rectangle insets it again.
    /// </summary>
    public static void AdapterFullScreen(this RectTransform rect, int screenWidth, int screenHeight)
    {
        // A screen of 1080 by 2160 is adapted, one of 1080 by 2159 is not.
        if (screenHeight < screenWidth * 2)
            return;

        Vector2 min = rect.AnchorMin, max = rect.AnchorMax;
        // Equal vertical anchors mark a bar: at 0 it moves up from the bottom, at 1 down from the
        // top, and anywhere between it stays.
        if (max.Y - min.Y < AnchorSlack)
        {
            if (max.Y < AnchorSlack)
                rect.LocalPosition += Vector3.UnitY * TallScreenInset;
            else if (max.Y > 1 - AnchorSlack)
                rect.LocalPosition -= Vector3.UnitY * TallScreenInset;
        }
        else if (min.X - min.Y < AnchorSlack && max.X - max.Y < AnchorSlack && min.X < AnchorSlack && max.X > 1 - AnchorSlack)
        {
            // An inset of 72 at both ends takes 144 off the height; with a centred pivot the
            // middle stays in place.
            rect.SizeDelta -= Vector2.UnitY * 2 * TallScreenInset;
        }
    }

    private static T? PartOf<T>(SceneObject? obj) where T : Component => obj.IsAlive() ? obj.GetComponent<T>() : null;

    private static async Task TurnGray(SceneObject target)
    {
        _awaitingGray.Add(target);
        var gray = await ResourceManager.LoadAssetAsync<Material>(ResPathUtils.GetMat("Gray"));
        // Of several overlapping calls for one target, the first to resume removes it and applies
        // the grey; the others find nothing. A destroyed target also leaves the set here, before
        // the check stops it.
        if (_awaitingGray.Remove(target) && target.IsAlive())
            SetMaterial(target, gray);
    }

    private static void SetMaterial(SceneObject target, Material? material)
    {
        foreach (var image in target.GetComponentsInChildren<Image>(true))
            image.Material = material;
    }

    private static void Fade(Transform target, float from, float to, float time, Action? callback)
    {
        var group = target.SceneObject.GetOrAddComponent<CanvasGroup>();
        // Set at once, so a fade out starts fully opaque even if the group was half transparent.
        group.Alpha = from;
        group.TweenAlpha(to, time).OnComplete(callback);
    }
}
