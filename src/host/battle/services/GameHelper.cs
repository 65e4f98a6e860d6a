using System.Globalization;

namespace GameInit.Game;

/// <summary>Stateless operations shared by the battle and the screens. The geometry is in GameHelper.Geometry.cs.</summary>
public static partial class GameHelper
{
    /// <summary>The point of <paramref name="camera"/>'s world that lies behind an interface object.</summary>
    public static Vector3 CanvasPointToWorld(Camera camera, Camera uiCamera, SceneObject uiObj) =>
        camera.ScreenToWorldPoint(uiCamera.WorldToScreenPoint(uiObj.Transform.Position).XY());

    public static Vector2 CanvasPointToUI(Camera camera, Camera uiCamera, Vector3 position, RectTransform rect) =>
        rect.ScreenToLocal(camera.WorldToScreenPoint(position).XY(), uiCamera);

    /// <summary>The local point of a canvas over a world position; a position behind the camera comes out mirrored.</summary>
    public static Vector2 WorldToCanvasPoint(Camera camera, Canvas canvas, Vector3 worldPos)
    {
        var screenPoint = camera.WorldToScreenPoint(worldPos);
        var uiCamera = canvas.Camera ?? camera;
        return canvas.RectTransform.ScreenToLocal(screenPoint.Z > 0 ? screenPoint.XY() : -screenPoint.XY(), uiCamera);
    }

    /// <summary>Despite the name, the milliseconds since the start of 1970 (UTC).</summary>
    public static long GetTimeStampLevelSeconds() => (long)Math.Round((Time.UtcNow - DateTime.UnixEpoch).TotalMilliseconds);

    /// <summary>The elements of a comma list as they stand, empty ones included.</summary>
    public static List<string> StringToStringList(string? str) => string.IsNullOrEmpty(str) ? [] : [.. str.Split(',')];

    public static List<int> StringToIntegerList(string? str) =>
        ParseAll(str, static item => int.Parse(item, CultureInfo.InvariantCulture));

    public static List<float> StringToFloatList(string? str) =>
        ParseAll(str, static item => float.Parse(item, CultureInfo.InvariantCulture));

    public static List<int> GetDigits(int number)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(number);
        return [.. number.ToString(CultureInfo.InvariantCulture).Select(digit => digit - '0')];
    }

    /// <summary>
    /// A plain loop: the framework's conversions between lists are generic over the numbers, so they would be compiled on the
    /// game's thread when a battle first starts, where this is compiled ahead with the game.
    /// </summary>
    private static List<T> ParseAll<T>(string? str, Func<string, T> parse)
    {
        var items = StringToStringList(str);
        var values = new List<T>(items.Count);
        foreach (var item in items)
            values.Add(parse(item));
        return values;
    }

    public static void PlaySkeletonAnimUI(RigGraphic? sg, int trackIndex, string animName, bool loop) =>
        sg?.Player.SetAnimation(trackIndex, animName, loop);

    public static void PlaySkeletonAnimUI(RigGraphic? sg, int trackIndex, string animName, bool loop, Action? completeAcion) =>
        PlayThen(sg?.Player, trackIndex, animName, loop, completeAcion);

    public static void StopSkeletonAnimUI(RigGraphic? sg, int trackIndex, float mixDuration) =>
        sg?.Player.SetEmptyAnimation(trackIndex, mixDuration);

    public static void PlaySkeletonAnim(RigRenderer? sa, int trackIndex, string animName, bool loop) =>
        sa?.Player.SetAnimation(trackIndex, animName, loop);

    /// <summary>Plays from a fresh state: the completion action of an interrupted animation never runs.</summary>
    public static void PlaySkeletonAnim(RigRenderer? sa, int trackIndex, string animName, bool loop, Action? completeAcion)
    {
        sa?.Reset();
        PlayThen(sa?.Player, trackIndex, animName, loop, completeAcion);
    }

    public static void StopSkeletonAnim(RigRenderer? sa, int trackIndex, float mixDuration) =>
        sa?.Player.SetEmptyAnimation(trackIndex, mixDuration);

    public static void PauseSkeletonAnim(RigRenderer? sa) => sa?.Player.GetCurrent(0)?.TimeScale = 0;

    public static void RecoverySkeletonAnim(RigRenderer? sa) => sa?.Player.GetCurrent(0)?.TimeScale = 1;

    public static void ClearTrailRenderer(Transform? transform) => transform?.GetComponent<TrailRenderer>()?.Clear();

    /// <summary>Starts or resumes the emitters of an object and of its active descendants.</summary>
    public static void ClearParticle(Transform? transform) => ForEachEmitter(transform, static emitter => emitter.Play());

    /// <summary>Tweens a number over <paramref name="delay"/> seconds.</summary>
    public static Tween TweenNumberTo(float delay, float start, float end, Action<float>? callback, Action? completeAction)
    {
        var tween = Tween.Value(start, end, delay, callback ?? (static _ => { }));
        return completeAction == null ? tween : tween.OnComplete(completeAction);
    }

    internal static void PauseParticle(Transform? transform) => ForEachEmitter(transform, static emitter => emitter.Pause());

    private static void PlayThen(RigPlayer? player, int trackIndex, string animName, bool loop, Action? completeAction)
    {
        player?.SetAnimation(trackIndex, animName, loop);
        if (completeAction != null)
            player?.OnNextCompletion(completeAction);
    }

    private static void ForEachEmitter(Transform? node, Action<ParticleEmitter> action)
    {
        if (node == null)
            return;
        if (node.GetComponent<ParticleEmitter>() is { } emitter)
            action(emitter);
        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i) is { SceneObject.ActiveSelf: true } child)
                ForEachEmitter(child, action);
        }
    }
}
