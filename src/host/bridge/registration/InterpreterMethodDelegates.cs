/*
 * Adds the delegate shapes for messages, window events, contacts and animation tracks to a
 * domain's registry. InterpreterRegister.Init reaches it by reflection, before BridgeDelegates
 * adds the general shapes.
 */
using GameInit.Framework;
using GameInit.Framework.Vocabulary;
using Marrowgate.Interpreter;

namespace GameInit.Game;

/// <summary>The callbacks of the battle and the screens. The bridge finds this class by its name.</summary>
public static class InterpreterMethodDelegates
{
    /// <summary>
    /// The lookup uses the class and method names as text and does nothing when either is missing.
    /// A rename would therefore compile and silently drop these entries.
    /// </summary>
    public static void RegisterMethodDelegate(ScriptDomain domain)
    {
        var registry = domain.Delegates;
        registry.RegisterSignature<Action<Message>>();
        registry.RegisterConvertor<DelegateMsgHandler, Action<Message>>(standard => standard.Invoke);
        registry.RegisterSignature<Action<SceneObject, bool>>();
        // TogglePressedDelegate further down wraps the same Action<SceneObject, bool>, so one
        // signature serves both.
        registry.RegisterConvertor<WindowEventListener.ButtonPrassDelegate, Action<SceneObject, bool>>(
            standard => standard.Invoke);
        // The signature for Action<SceneObject> is entered by BridgeDelegates.
        registry.RegisterConvertor<WindowEventListener.ButtonClickDelegate, Action<SceneObject>>(standard => standard.Invoke);
        registry.RegisterSignature<Action<SceneObject, string>>();
        registry.RegisterConvertor<WindowEventListener.InputSubmitDelegate, Action<SceneObject, string>>(
            standard => standard.Invoke);
        registry.RegisterSignature<Action<Contact>>();
        registry.RegisterSignature<Action<RigTrack>>();
        registry.RegisterConvertor<TrackEntryCallback, Action<RigTrack>>(standard => standard.Invoke);
        registry.RegisterConvertor<WindowEventListener.TogglePressedDelegate, Action<SceneObject, bool>>(
            standard => standard.Invoke);
    }
}
