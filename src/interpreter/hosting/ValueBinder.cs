using System.Reflection;

namespace Marrowgate.Interpreter;

/// <summary>
/// Replaces the constructors, operators and properties of a small host struct by handlers that work on its value blocks.
/// </summary>
public abstract class ValueBinder
{
    public abstract Type ValueType { get; }

    /// <summary>The domain that has taken the binder.</summary>
    protected ScriptDomain Domain { get; private set; } = null!;

    internal void BindTo(ScriptDomain domain)
    {
        Domain = domain;
        RegisterRedirection();
    }

    protected abstract void RegisterRedirection();

    /// <summary>Redirects the member of that name and those parameters, if the type has it.</summary>
    protected void Redirect(string name, Type[] parameters, Redirection handler) => Domain.RegisterRedirection(
        name == ConstructorInfo.ConstructorName
            ? ValueType.GetConstructor(parameters)
            : ValueType.GetMethod(name, parameters), handler);
}

/// <summary>A binder of the struct <typeparamref name="T"/>, which must fit a value block.</summary>
public abstract class ValueBinder<T> : ValueBinder where T : unmanaged
{
    public sealed override Type ValueType => typeof(T);

    /// <summary>Redirects a static member or operator of two operands.</summary>
    protected void Redirect<TLeft, TRight, TResult>(string name, Func<TLeft, TRight, TResult> compute) =>
        Redirect(name, [typeof(TLeft), typeof(TRight)], (slots, _, _) =>
            slots[0].Set(compute(slots[0].Get<TLeft>(), slots[1].Get<TRight>())));

    /// <summary>Redirects an operator of one operand.</summary>
    protected void RedirectUnary<TResult>(string name, Func<T, TResult> compute) =>
        Redirect(name, [typeof(T)], (slots, _, _) => slots[0].Set(compute(slots[0].Value<T>())));

    protected void RedirectProperty<TResult>(string name, Func<T, TResult> compute) =>
        Redirect("get_" + name, [], (slots, _, _) => slots[0].Set(compute(slots[0].Pointee<T>())));

    protected void RedirectConstant(string name, T value) =>
        Redirect("get_" + name, [], (slots, _, _) => slots[0].Value<T>() = value);

    /// <summary>
    /// Redirects the constructor of so many components, both when it makes a value and when it fills an existing one.
    /// </summary>
    protected void RedirectConstructor<TComponent>(int count, Func<Span<Slot>, T> make) =>
        Redirect(ConstructorInfo.ConstructorName, [.. Enumerable.Repeat(typeof(TComponent), count)], (slots, _, isCreation) =>
        {
            if (isCreation)
                slots[0].Value<T>() = make(slots);
            else
                slots[0].Pointee<T>() = make(slots[1..]);
        });
}
