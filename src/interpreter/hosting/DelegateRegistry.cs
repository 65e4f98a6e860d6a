using System.Reflection;
using System.Reflection.Emit;

namespace Marrowgate.Interpreter;

/// <summary>
/// Makes host delegates of interpreted methods. A method is first wrapped as the standard action or function of its shape;
/// a convertor then makes the host's own delegate type of that. One method on one target always gives the same delegate,
/// so handlers can be removed again.
/// </summary>
public sealed class DelegateRegistry
{
    /// <summary>For each standard shape, what makes its delegate of a thunk.</summary>
    private readonly Dictionary<Type, Lazy<Func<Thunk, Delegate>>> _shapes = [];
    private readonly Dictionary<Type, Func<Delegate, Delegate>> _convertors = [];
    private readonly Dictionary<(ScriptMethod, Type), Delegate> _ofStaticMethods = [];

    /// <summary>Declares the shape of a standard action or function, such as <c>Action&lt;int, string&gt;</c>.</summary>
    public void RegisterSignature<TStandard>() where TStandard : Delegate => RegisterSignature(typeof(TStandard));

    /// <summary>Says how a host delegate type is made from the standard delegate of the same shape.</summary>
    public void RegisterConvertor<THost, TStandard>(Func<TStandard, THost> convert)
        where THost : Delegate where TStandard : Delegate =>
        _convertors.TryAdd(typeof(THost), wrapped => convert((TStandard)wrapped));

    /// <summary>
    /// Registers what a delegate type needs and was not given, or refuses it if no interpreted method can have its shape.
    /// </summary>
    internal void Require(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        if (invoke.GetParameters() is var parameters
            && (parameters.Length > Thunk.MostParameters || parameters.Any(p => p.ParameterType.IsByRef)))
            throw new NotSupportedException(
                $"A delegate takes at most {Thunk.MostParameters} parameters here, none by reference.");

        var standard = StandardTypeLike(delegateType);
        RegisterSignature(standard);
        if (standard != delegateType)
            _convertors.TryAdd(delegateType, wrapped => Delegate.CreateDelegate(delegateType, wrapped.Target, wrapped.Method));
    }

    internal Delegate Create(Type delegateType, object? target, MethodRecord method)
    {
        if (method is not ScriptMethod own)
        {
            var host = (MethodInfo)((HostMethod)method).Closed;
            return target is null
                ? host.CreateDelegate(delegateType)
                : host.CreateDelegate(delegateType, ScriptObject.ToHost(target, host.DeclaringType!));
        }

        if (target is ScriptObject instance)
            return (Delegate)instance.View(
                own, delegateType, static (self, m, type) => m.Owner.Domain.Delegates.Wrap(type, self, m));
        if (target is not null)
            return Wrap(delegateType, target, own);
        return _ofStaticMethods.TryGetValue((own, delegateType), out var known)
            ? known
            : _ofStaticMethods[(own, delegateType)] = Wrap(delegateType, null, own);
    }

    private static Type[] ShapeOf(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        return [.. invoke.GetParameters().Select(parameter => parameter.ParameterType), invoke.ReturnType];
    }

    private static Type StandardTypeLike(Type delegateType) =>
        System.Linq.Expressions.Expression.GetDelegateType(ShapeOf(delegateType));

    private static MethodInfo ThunkMethodFor(Type standard)
    {
        string name = standard.Name.StartsWith(nameof(Action), StringComparison.Ordinal) ? nameof(Thunk.Act) : nameof(Thunk.Ask);
        var method = typeof(Thunk).GetMethods()
            .First(m => m.Name == name && m.GetGenericArguments().Length == standard.GenericTypeArguments.Length);
        return method.IsGenericMethod ? method.MakeGenericMethod(standard.GenericTypeArguments) : method;
    }

    /// <summary>
    /// A few instructions that make the delegate, as compiled code does, since asking reflection for one allocates several
    /// times the delegate itself: a closure's lambda makes a delegate at every call of the method that holds it.
    /// </summary>
    private static Func<Thunk, Delegate> FactoryFor(Type standard)
    {
        var factory = new DynamicMethod($"Make{standard.Name}", typeof(Delegate), [typeof(Thunk)], typeof(Thunk).Module, true);
        var code = factory.GetILGenerator();
        code.Emit(OpCodes.Ldarg_0);
        code.Emit(OpCodes.Ldftn, ThunkMethodFor(standard));
        code.Emit(OpCodes.Newobj, standard.GetConstructor([typeof(object), typeof(IntPtr)])!);
        code.Emit(OpCodes.Ret);
        return factory.CreateDelegate<Func<Thunk, Delegate>>();
    }

    private void RegisterSignature(Type standard) =>
        _shapes.TryAdd(standard, new Lazy<Func<Thunk, Delegate>>(() => FactoryFor(standard)));

    private Delegate Wrap(Type delegateType, object? target, ScriptMethod method)
    {
        var standard = _shapes.ContainsKey(delegateType) ? delegateType : StandardTypeLike(delegateType);
        var wrapped = _shapes[standard].Value(new Thunk(method, target));
        return standard == delegateType ? wrapped : _convertors[delegateType](wrapped);
    }
}
