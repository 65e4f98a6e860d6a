namespace Marrowgate.Playground;

/// <summary>A test scene was asked for that the content does not have.</summary>
public sealed class UnknownSceneException(string name, IEnumerable<string> known)
    : Exception($"There is no test scene '{name}'; there are {string.Join(", ", known)}.");
