/*
 * Stands in for an interpreted subclass of the pointer trigger wherever the engine needs a real
 * component. Lifecycle calls go to the interpreted object alone, while pointer and UI events fall
 * back to the trigger's own handling. Both routes share one ForwardedCalls, which holds the
 * instance and remembers which calls have begun.
 */
using Marrowgate.Interpreter;

namespace GameInit.Framework;

/// <summary>Lets interpreted classes derive from the pointer trigger. An event without a handler goes to the trigger.</summary>
public sealed class PointerTriggerAdapter : CrossBindingAdaptor
{
    public override Type BaseHostType => typeof(PointerTrigger);
    public override Type ProxyType => typeof(Adaptor);

    /// <summary>
    /// Here the proxy is complete at once. One that the engine makes starts without an instance,
    /// which is why both properties can be set later.
    /// </summary>
    public override object CreateProxy(ScriptDomain domain, ScriptObject instance) =>
        new Adaptor { Domain = domain, InterpretedInstance = instance };

    public sealed class Adaptor : PointerTrigger, IRelayHandler
    {
        private readonly ForwardedCalls _calls = new();

        /// <summary>
        /// Kept only in ForwardedCalls, so setting it redirects all later calls of this proxy.
        /// </summary>
        public ScriptObject? InterpretedInstance { get => _calls.Instance; set => _calls.Instance = value; }
        public ScriptDomain? Domain { get; set; }

        /// <summary>
        /// Runs the interpreted Wake at most once. A call that comes before the instance is set
        /// does not count, so a later one still gets through.
        /// </summary>
        public override void Wake() => _calls.ForwardOnce(nameof(Wake));

        public override void FirstFrame() => _calls.Forward(nameof(FirstFrame));

        public override void OnEnabled() => _calls.Forward(nameof(OnEnabled));

        public override void OnDisabled() => _calls.Forward(nameof(OnDisabled));

        public override void OnDestroyed() => _calls.Forward(nameof(OnDestroyed));

        /// <summary>
        /// If the interpreted handler raises this same event on the proxy, the name is already
        /// marked as begun, so the second call runs the trigger's handling instead of recursing.
        /// The mark is removed when the handler ends, even by an exception. Marks go by name, so a
        /// different event raised meanwhile still reaches its interpreted handler.
        /// </summary>
        public override void OnPointerEnter(PointerEvent e) => _calls.ForwardOr(nameof(OnPointerEnter), e, base.OnPointerEnter);

        public override void OnPointerExit(PointerEvent e) => _calls.ForwardOr(nameof(OnPointerExit), e, base.OnPointerExit);

        public override void OnPointerDown(PointerEvent e) => _calls.ForwardOr(nameof(OnPointerDown), e, base.OnPointerDown);

        public override void OnPointerUp(PointerEvent e) => _calls.ForwardOr(nameof(OnPointerUp), e, base.OnPointerUp);

        public override void OnPointerClick(PointerEvent e) => _calls.ForwardOr(nameof(OnPointerClick), e, base.OnPointerClick);

        public override void OnPotentialDrag(PointerEvent e) =>
            _calls.ForwardOr(nameof(OnPotentialDrag), e, base.OnPotentialDrag);

        public override void OnBeginDrag(PointerEvent e) => _calls.ForwardOr(nameof(OnBeginDrag), e, base.OnBeginDrag);

        public override void OnDrag(PointerEvent e) => _calls.ForwardOr(nameof(OnDrag), e, base.OnDrag);

        public override void OnEndDrag(PointerEvent e) => _calls.ForwardOr(nameof(OnEndDrag), e, base.OnEndDrag);

        public override void OnDrop(PointerEvent e) => _calls.ForwardOr(nameof(OnDrop), e, base.OnDrop);

        public override void OnScroll(PointerEvent e) => _calls.ForwardOr(nameof(OnScroll), e, base.OnScroll);

        /// <summary>
        /// Handlers are found by name and one parameter; the event's type plays no part in the
        /// lookup.
        /// </summary>
        public override void OnSelect(UiEvent e) => _calls.ForwardOr(nameof(OnSelect), e, base.OnSelect);

        public override void OnDeselect(UiEvent e) => _calls.ForwardOr(nameof(OnDeselect), e, base.OnDeselect);

        public override void OnUpdateSelected(UiEvent e) => _calls.ForwardOr(nameof(OnUpdateSelected), e, base.OnUpdateSelected);

        public override void OnSubmit(UiEvent e) => _calls.ForwardOr(nameof(OnSubmit), e, base.OnSubmit);

        public override void OnCancel(UiEvent e) => _calls.ForwardOr(nameof(OnCancel), e, base.OnCancel);

        public override void OnMove(AxisEvent e) => _calls.ForwardOr(nameof(OnMove), e, base.OnMove);
    }
}
