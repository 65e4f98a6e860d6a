namespace Marrowgate.Interpreter;

/// <summary>
/// A module, or one of its methods, cannot be interpreted: it is damaged, or needs what the host or the interpreter lacks.
/// </summary>
public sealed class InvalidModuleException(string message, Exception? cause = null) : Exception(message, cause);
