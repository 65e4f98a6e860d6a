namespace Marrowgate.Interpreter;

/// <summary>
/// Runs in place of a host method that the module calls. The slots hold the target, if any, and then the arguments; the
/// result goes into the first. When <paramref name="isCreation"/>, a constructor is making a new value and there is no target.
/// </summary>
public delegate void Redirection(Span<Slot> slots, HostMethod method, bool isCreation);
