// The bridge's vocabulary of callbacks names a few types that this engine has no use for. These are the least that serve.
namespace GameInit.Framework.Vocabulary;

public abstract class EngineObject;

public sealed class SkinnedMeshRenderer;

public sealed class VideoPlayer;

public sealed class Collider3D;

public readonly record struct RayHit3D(float Distance);

public readonly record struct RectInt(int X, int Y, int Width, int Height);

public delegate void EventCallback();

public delegate void EventCallback<in T>(T value);

public delegate void EventCallback<in T1, in T2>(T1 first, T2 second);

public delegate void TweenCallback();

public delegate T TweenGetter<out T>();

public delegate void TweenSetter<in T>(T value);

public delegate void VideoEventHandler(VideoPlayer source);

public delegate void LogCallback(string message, string stackTrace, LogLevel level);

public delegate void TrackEntryCallback(RigTrack track);
