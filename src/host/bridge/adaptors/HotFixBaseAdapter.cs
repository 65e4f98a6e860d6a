/*
 * Gives HotFixManager a HotfixBaseEntry to call when the module's entry class is interpreted. Each
 * override hands its own name and arguments to ForwardedCalls, which looks up the interpreted
 * method by name and argument count and runs it on the wrapped instance.
 */
using Marrowgate.Interpreter;

namespace GameInit.Framework;

/// <summary>Lets the module's entry class derive from <see cref="HotfixBaseEntry"/>.</summary>
public sealed class HotFixBaseAdapter : CrossBindingAdaptor
{
    public override Type BaseHostType => typeof(HotfixBaseEntry);
    public override Type ProxyType => typeof(Adaptor);

    public override object CreateProxy(ScriptDomain domain, ScriptObject instance) => new Adaptor(instance);

    public sealed class Adaptor(ScriptObject instance) : HotfixBaseEntry, ICrossBindingProxy
    {
        private readonly ForwardedCalls _calls = new() { Instance = instance };

        public ScriptObject InterpretedInstance => instance;

        public override void Wake() => _calls.Forward(nameof(Wake));

        public override void FirstFrame() => _calls.Forward(nameof(FirstFrame));

        public override void Tick() => _calls.Forward(nameof(Tick));

        public override void PhysicsTick() => _calls.Forward(nameof(PhysicsTick));

        public override void LateTick() => _calls.Forward(nameof(LateTick));

        public override void OnDestroyed() => _calls.Forward(nameof(OnDestroyed));

        /// <summary>
        /// The flag counts as one argument, so only an interpreted method with one parameter is
        /// found.
        /// </summary>
        public override void OnAppPause(bool pause) => _calls.Forward(nameof(OnAppPause), pause);

        public override void OnAppFocus(bool focus) => _calls.Forward(nameof(OnAppFocus), focus);

        public override void OnAppQuit() => _calls.Forward(nameof(OnAppQuit));

        /// <summary>
        /// The array stays a single argument, so the lookup asks for two parameters, not one for
        /// each element of data. Without such a method the caller gets null, as from the base
        /// class.
        /// </summary>
        public override object? OnMain2HotFix(int funcType, object?[] data) =>
            _calls.Forward(nameof(OnMain2HotFix), funcType, data);
    }
}
