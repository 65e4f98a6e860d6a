/*
 * Stands in for an interpreted component on a scene object and passes the engine's calls to the
 * interpreted method of the same name, if there is one. ComponentLookups finds interpreted
 * components through these proxies, by comparing the type of InterpretedInstance.
 */
using GameInit.Framework.Vocabulary;
using Marrowgate.Interpreter;

namespace GameInit.Framework;

/// <summary>Lets interpreted classes be scene components.</summary>
public sealed class SceneComponentAdapter : CrossBindingAdaptor
{
    public override Type BaseHostType => typeof(Component);
    public override Type ProxyType => typeof(Adaptor);

    public override object CreateProxy(ScriptDomain domain, ScriptObject instance) =>
        new Adaptor { Domain = domain, InterpretedInstance = instance };

    public sealed class Adaptor : Component, IRelayHandler
    {
        private readonly ForwardedCalls _calls = new();

        /// <summary>
        /// Null until the bridge fills in a proxy that the engine made; calls that arrive before
        /// then run nothing.
        /// </summary>
        public ScriptObject? InterpretedInstance { get => _calls.Instance; set => _calls.Instance = value; }
        public ScriptDomain? Domain { get; set; }

        /// <summary>
        /// Can be called again once the instance is set: an earlier call without one is not
        /// counted, and after the first that is, further calls do nothing.
        /// </summary>
        public override void Wake() => _calls.ForwardOnce(nameof(Wake));

        public override void FirstFrame() => _calls.Forward(nameof(FirstFrame));

        public override void OnEnabled() => _calls.Forward(nameof(OnEnabled));

        public override void OnDisabled() => _calls.Forward(nameof(OnDisabled));

        public override void Tick() => _calls.Forward(nameof(Tick));

        public override void PhysicsTick() => _calls.Forward(nameof(PhysicsTick));

        public override void LateTick() => _calls.Forward(nameof(LateTick));

        public override void OnDestroyed() => _calls.Forward(nameof(OnDestroyed));

        /// <summary>
        /// Not an override, unlike OnOverlapEnter, so a call through a Component reference cannot
        /// reach it.
        /// </summary>
        public void OnOverlapEnter3D(Collider3D other) => _calls.Forward(nameof(OnOverlapEnter3D), other);

        public void OnOverlapExit3D(Collider3D other) => _calls.Forward(nameof(OnOverlapExit3D), other);

        public override void OnOverlapEnter(Collider other) => _calls.Forward(nameof(OnOverlapEnter), other);

        public void OnDispose() => _calls.Forward(nameof(OnDispose));

        /// <summary>
        /// Falls back to the component's own text while no instance is set.
        /// </summary>
        public override string ToString() => InterpretedInstance?.ToString() ?? base.ToString();
    }
}
