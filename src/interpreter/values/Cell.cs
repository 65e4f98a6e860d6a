namespace Marrowgate.Interpreter;

/// <summary>The home of a host struct that does not fit a slot. Unlike a box, it can hold a nullable value.</summary>
internal sealed class Cell<T>
{
    public T Value = default!;
}
