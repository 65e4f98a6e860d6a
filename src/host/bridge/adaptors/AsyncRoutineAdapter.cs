/*
 * Wraps an interpreted async state machine in a host object, so that code which knows only
 * IAsyncStateMachine can advance it. Each interface call runs the interpreted method of the same
 * name on the wrapped instance.
 */
using System.Runtime.CompilerServices;
using Marrowgate.Interpreter;

namespace GameInit.Framework;

/// <summary>Lets the host's task builders run the module's async methods.</summary>
public sealed class AsyncRoutineAdapter : CrossBindingAdaptor
{
    public override Type BaseHostType => typeof(IAsyncStateMachine);
    public override Type ProxyType => typeof(Adaptor);

    public override object CreateProxy(ScriptDomain domain, ScriptObject instance) => new Adaptor(instance);

    public sealed class Adaptor(ScriptObject instance) : IAsyncStateMachine, ICrossBindingProxy
    {
        /// <summary>
        /// Looked up once per proxy, because MoveNext runs again after each await that suspends. If
        /// no method is found the field is null and the call does nothing.
        /// </summary>
        private readonly ScriptMethod? _moveNext = instance.Type.FindMethod(nameof(MoveNext), 0);
        private readonly ScriptMethod? _setStateMachine = instance.Type.FindMethod(nameof(SetStateMachine));

        public ScriptObject InterpretedInstance => instance;

        public void MoveNext() => _moveNext?.Invoke(instance);

        public void SetStateMachine(IAsyncStateMachine stateMachine) => _setStateMachine?.Invoke(instance, stateMachine);
    }
}
