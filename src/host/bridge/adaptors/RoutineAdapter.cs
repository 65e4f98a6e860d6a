/*
 * Presents an interpreted iterator as a host enumerator, so that host code can step, read and
 * dispose it. Calls go through ForwardedCalls by method name, and Current and Dispose try a
 * second, qualified name when the plain one is missing.
 */
using System.Collections;
using Marrowgate.Interpreter;

namespace GameInit.Framework;

/// <summary>Lets the host step the module's iterators.</summary>
public sealed class RoutineAdapter : CrossBindingAdaptor
{
    /// <summary>
    /// No single base class applies here, only the interfaces listed in BaseHostTypes.
    /// </summary>
    public override Type? BaseHostType => null;
    public override Type[] BaseHostTypes => [typeof(IEnumerator<object>), typeof(IEnumerator), typeof(IDisposable)];
    public override Type ProxyType => typeof(Adaptor);

    public override object CreateProxy(ScriptDomain domain, ScriptObject instance) => new Adaptor(instance);

    public sealed class Adaptor(ScriptObject instance) : IEnumerator<object?>, ICrossBindingProxy
    {
        private readonly ForwardedCalls _calls = new() { Instance = instance };

        public ScriptObject InterpretedInstance => instance;

        public object? Current => Forward("get_Current", "System.Collections.IEnumerator.get_Current");

        /// <summary>
        /// The interpreted result arrives boxed. If there is no such method it is null, which
        /// becomes false, so a loop over the proxy ends at once.
        /// </summary>
        public bool MoveNext() => (bool)(_calls.Forward(nameof(MoveNext)) ?? false);

        public void Reset() => _calls.Forward(nameof(Reset));

        public void Dispose() => Forward(nameof(Dispose), "System.IDisposable.Dispose");

        public override string ToString() => instance.ToString();

        /// <summary>The compiler's own iterators implement their interfaces under qualified names.</summary>
        private object? Forward(string plainName, string qualifiedName) =>
            _calls.Forward(_calls.Has(plainName) ? plainName : qualifiedName);
    }
}
