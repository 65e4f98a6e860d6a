/*
 * Fills one domain's delegate registry with the closed delegate types under which interpreted
 * methods can pass to host code. Register runs four lists in turn: actions, functions, convertors
 * and a mixed list. A signature names a standard Action or Func, while a convertor builds a named
 * delegate type out of such a standard one. Objects of interpreted classes mostly appear in these
 * shapes as ScriptObject, the host's view of them. The class keeps no state; the registry passed
 * in receives the entries.
 */
using GameInit.Framework.Vocabulary;
using GameInit.Game;
using Marrowgate.Interpreter;
using ComponentProxy = GameInit.Framework.SceneComponentAdapter.Adaptor;

namespace GameInit.Framework;

/// <summary>The shapes in which host code can hold and call interpreted methods.</summary>
internal static class BridgeDelegates
{
    public static void Register(DelegateRegistry registry)
    {
        // The mixed list at the end builds on this one: its TweenSetter<int> convertor wraps
        // Action<int>, which is entered here.
        RegisterActions(registry);
        RegisterFunctions(registry);
        RegisterConvertors(registry);
        RegisterLaterAdditions(registry);
    }

    /// <summary>
    /// Shapes without a result. The type arguments are written out because the registry's generic
    /// method needs them at compile time.
    /// </summary>
    private static void RegisterActions(DelegateRegistry registry)
    {
        registry.RegisterSignature<Action<PointerEvent>>();
        registry.RegisterSignature<Action<string>>();
        registry.RegisterSignature<Action<bool>>();
        // Generic variance does not reach value types, so an Action<object> cannot stand in for an
        // Action<int>; the numeric types are therefore listed one by one.
        registry.RegisterSignature<Action<sbyte>>();
        registry.RegisterSignature<Action<byte>>();
        registry.RegisterSignature<Action<int>>();
        registry.RegisterSignature<Action<uint>>();
        registry.RegisterSignature<Action<short>>();
        registry.RegisterSignature<Action<ushort>>();
        registry.RegisterSignature<Action<long>>();
        registry.RegisterSignature<Action<ulong>>();
        registry.RegisterSignature<Action<float>>();
        registry.RegisterSignature<Action<double>>();
        registry.RegisterSignature<Action<Vector2>>();
        registry.RegisterSignature<Action<Vector2Int>>();
        registry.RegisterSignature<Action<Vector3>>();
        registry.RegisterSignature<Action<Vector3Int>>();
        registry.RegisterSignature<Action<Vector4>>();
        registry.RegisterSignature<Action<Rect>>();
        registry.RegisterSignature<Action<RectInt>>();
        // Callbacks over different interpreted classes can share this entry, because the host sees
        // their instances as ScriptObject.
        registry.RegisterSignature<Action<ScriptObject>>();
        registry.RegisterSignature<Action<object>>();
        registry.RegisterSignature<Action<BinaryWriter>>();
        // EngineObject is an abstract class without members from the vocabulary namespace; here it
        // serves only as a parameter type.
        registry.RegisterSignature<Action<EngineObject>>();
        registry.RegisterSignature<Action<SceneObject>>();
        registry.RegisterSignature<Action<SkinnedMeshRenderer>>();
        registry.RegisterSignature<Action<TrailRenderer>>();
        registry.RegisterSignature<Action<int, object>>();
        registry.RegisterSignature<Action<UiEvent>>();
        // The order of the type arguments is part of the shape: a method taking (ScriptObject,
        // object) would not match this entry.
        registry.RegisterSignature<Action<object, ScriptObject>>();
        registry.RegisterSignature<Action<ScriptObject, int>>();
        registry.RegisterSignature<Action<string, SceneObject>>();
        registry.RegisterSignature<Action<ulong, float>>();
        registry.RegisterSignature<Action<uint, SceneObject>>();
        registry.RegisterSignature<Action<string, bool>>();
        registry.RegisterSignature<Action<Sprite>>();
        registry.RegisterSignature<Action<BinaryReader>>();
        // The tuple is a single argument, so this is a shape with one parameter and does not fit a
        // method that takes three floats.
        registry.RegisterSignature<Action<(float, float, float)>>();
        registry.RegisterSignature<Action<SceneObject, PointerEvent>>();
        // The array travels as one argument and is not spread, so the callback has two parameters
        // however many elements there are.
        registry.RegisterSignature<Action<int, object[]>>();
        // The LogCallback convertor wraps this shape. Its two strings are the message and then the
        // stack trace, so swapping them would still compile.
        registry.RegisterSignature<Action<string, string, LogLevel>>();
        registry.RegisterSignature<Action<int, int>>();
        registry.RegisterSignature<Action<Transform>>();
        registry.RegisterSignature<Action<Image>>();
        registry.RegisterSignature<Action<RectTransform>>();
        registry.RegisterSignature<Action<int, SceneObject>>();
        registry.RegisterSignature<Action<string, string>>();
    }

    /// <summary>
    /// The last type argument of a Func is its result: Func&lt;int, uint&gt; turns an int into a
    /// uint, and Func&lt;uint, int&gt; goes the other way. Neither converts to the other, so both
    /// are listed.
    /// </summary>
    private static void RegisterFunctions(DelegateRegistry registry)
    {
        registry.RegisterSignature<Func<int, int>>();
        registry.RegisterSignature<Func<Type, object>>();
        registry.RegisterSignature<Func<string, string>>();
        registry.RegisterSignature<Func<int, uint>>();
        registry.RegisterSignature<Func<uint, bool>>();
        registry.RegisterSignature<Func<int, bool>>();
        registry.RegisterSignature<Func<RectTransform>>();
        // RayHit3D carries only a Distance, so a selector of this shape can return that float, for
        // example as a sort key.
        registry.RegisterSignature<Func<RayHit3D, float>>();
        registry.RegisterSignature<Func<uint, uint>>();
        registry.RegisterSignature<Func<ulong, bool>>();
        registry.RegisterSignature<Func<uint, int>>();
        registry.RegisterSignature<Func<int, int, bool>>();
        registry.RegisterSignature<Func<ulong, ulong, int>>();
        registry.RegisterSignature<Func<ScriptObject>>();
        registry.RegisterSignature<Func<ScriptObject, ScriptObject>>();
        // The convertor for Predicate<ScriptObject> wraps this shape, so filters over interpreted
        // objects depend on it.
        registry.RegisterSignature<Func<ScriptObject, bool>>();
        registry.RegisterSignature<Func<ScriptObject, string>>();
        registry.RegisterSignature<Func<ScriptObject, float>>();
        registry.RegisterSignature<Func<ScriptObject, int>>();
        registry.RegisterSignature<Func<ScriptObject, uint>>();
        registry.RegisterSignature<Func<ScriptObject, long>>();
        registry.RegisterSignature<Func<ScriptObject, ulong>>();
        registry.RegisterSignature<Func<ScriptObject, ScriptObject, int>>();
        // Dictionary entries arrive as KeyValuePair structs, and the key type is part of the
        // struct's type. Entries with uint, int and ulong keys thus need separate lines, as does
        // each different result.
        registry.RegisterSignature<Func<KeyValuePair<uint, ScriptObject>, uint>>();
        registry.RegisterSignature<Func<KeyValuePair<uint, ScriptObject>, ScriptObject>>();
        registry.RegisterSignature<Func<KeyValuePair<ulong, ScriptObject>, long>>();
        registry.RegisterSignature<Func<KeyValuePair<int, ScriptObject>, uint>>();
        registry.RegisterSignature<Func<KeyValuePair<int, ScriptObject>, int>>();
        registry.RegisterSignature<Func<KeyValuePair<int, ScriptObject>, ScriptObject[]>>();
        registry.RegisterSignature<Func<SkinnedMeshRenderer>>();
        registry.RegisterSignature<Func<KeyValuePair<ulong, ScriptObject>, ScriptObject>>();
        registry.RegisterSignature<Func<KeyValuePair<ulong, ScriptObject>, ulong>>();
        // ComponentProxy is the adaptor class nested in SceneComponentAdapter, so this shape
        // compares interpreted components by their host proxies and not as ScriptObject.
        registry.RegisterSignature<Func<ComponentProxy, ComponentProxy, int>>();
        registry.RegisterSignature<Func<KeyValuePair<int, ScriptObject>, ScriptObject>>();
        registry.RegisterSignature<Func<string, uint>>();
    }

    /// <summary>
    /// Two delegate types with the same parameters and result are still unrelated in C#: a
    /// Func&lt;int, bool&gt; cannot be assigned to a Predicate&lt;int&gt;. Each lambda therefore
    /// wraps the standard delegate's Invoke in the named type. Calling the wrapper calls the
    /// standard delegate with the same arguments and hands back its result, if there is one.
    /// </summary>
    private static void RegisterConvertors(DelegateRegistry registry)
    {
        registry.RegisterConvertor<EventCallback<UiEvent>, Action<UiEvent>>(standard => standard.Invoke);
        registry.RegisterConvertor<EventCallback, Action>(standard => standard.Invoke);
        registry.RegisterConvertor<EventCallback<string>, Action<string>>(standard => standard.Invoke);
        registry.RegisterConvertor<EventCallback<int>, Action<int>>(standard => standard.Invoke);
        registry.RegisterConvertor<TweenCallback, Action>(standard => standard.Invoke);
        // A getter takes nothing and returns the value, hence Func<float>; the matching
        // TweenSetter<float> takes the value and wraps Action<float>.
        registry.RegisterConvertor<TweenGetter<float>, Func<float>>(standard => standard.Invoke);
        registry.RegisterConvertor<VideoEventHandler, Action<VideoPlayer>>(standard => standard.Invoke);
        // The sign of the int carries the order: negative places the first object before the
        // second, and zero ranks them equal.
        registry.RegisterConvertor<Comparison<ScriptObject>, Func<ScriptObject, ScriptObject, int>>(standard => standard.Invoke);
        registry.RegisterConvertor<EventCallback<SceneObject>, Action<SceneObject>>(standard => standard.Invoke);
        registry.RegisterConvertor<EventCallback<Vector2>, Action<Vector2>>(standard => standard.Invoke);
        registry.RegisterConvertor<EventCallback<bool>, Action<bool>>(standard => standard.Invoke);
        registry.RegisterConvertor<Predicate<ScriptObject>, Func<ScriptObject, bool>>(standard => standard.Invoke);
        registry.RegisterConvertor<Predicate<int>, Func<int, bool>>(standard => standard.Invoke);
        registry.RegisterConvertor<EventCallback<ulong>, Action<ulong>>(standard => standard.Invoke);
        registry.RegisterConvertor<EventCallback<ulong, float>, Action<ulong, float>>(standard => standard.Invoke);
        registry.RegisterConvertor<EventCallback<float>, Action<float>>(standard => standard.Invoke);
        registry.RegisterConvertor<Converter<int, uint>, Func<int, uint>>(standard => standard.Invoke);
        registry.RegisterConvertor<TweenSetter<float>, Action<float>>(standard => standard.Invoke);
        registry.RegisterConvertor<LogCallback, Action<string, string, LogLevel>>(standard => standard.Invoke);
        registry.RegisterConvertor<Converter<uint, int>, Func<uint, int>>(standard => standard.Invoke);
        // The keys are ulong but the result stays an int, as only its sign counts: comparing 5
        // with 9 in ascending order gives a negative number.
        registry.RegisterConvertor<Comparison<ulong>, Func<ulong, ulong, int>>(standard => standard.Invoke);
        registry.RegisterConvertor<Comparison<ComponentProxy>, Func<ComponentProxy, ComponentProxy, int>>(
            standard => standard.Invoke);
        registry.RegisterConvertor<Converter<string, uint>, Func<string, uint>>(standard => standard.Invoke);
    }

    /// <summary>
    /// Signatures and convertors are mixed here, with a new standard shape entered ahead of the
    /// convertor that wraps it.
    /// </summary>
    private static void RegisterLaterAdditions(DelegateRegistry registry)
    {
        registry.RegisterSignature<Func<string, bool>>();
        registry.RegisterConvertor<Predicate<string>, Func<string, bool>>(standard => standard.Invoke);
        registry.RegisterSignature<Action<HttpTool.Response>>();
        registry.RegisterSignature<Action<int, string, bool>>();
        registry.RegisterSignature<Action<int, string>>();
        registry.RegisterSignature<Func<KeyValuePair<int, int>, int>>();
        registry.RegisterSignature<Action<HttpTool.Response, HttpTool.ResponseError>>();
        // The third int is the result, which lets the Comparison<int> convertor below wrap this
        // shape.
        registry.RegisterSignature<Func<int, int, int>>();
        registry.RegisterConvertor<Comparison<int>, Func<int, int, int>>(standard => standard.Invoke);
        registry.RegisterConvertor<TweenSetter<int>, Action<int>>(standard => standard.Invoke);
        registry.RegisterSignature<Func<int>>();
        registry.RegisterConvertor<TweenGetter<int>, Func<int>>(standard => standard.Invoke);
        registry.RegisterSignature<Action<int, int, float>>();
        registry.RegisterConvertor<CityWallProHpDelegate, Action<int, int, float>>(standard => standard.Invoke);
        // This delegate takes a single int, so it reuses the Action<int> from RegisterActions and
        // needs no signature of its own.
        registry.RegisterConvertor<CurWaveSurplusMonsterNumberDelegate, Action<int>>(standard => standard.Invoke);
        registry.RegisterSignature<Action<Collider>>();
        registry.RegisterSignature<Func<Collider, bool>>();
        registry.RegisterConvertor<Predicate<Collider>, Func<Collider, bool>>(standard => standard.Invoke);
    }
}
