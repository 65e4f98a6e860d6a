namespace Marrowgate.Driver;

/// <summary>The game did something that no scenario accepts.</summary>
public sealed class ScenarioException(string message, Exception? cause = null) : Exception(message, cause);
