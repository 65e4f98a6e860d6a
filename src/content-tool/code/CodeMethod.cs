namespace Marrowgate.ContentTool;

/// <summary>A method of the game's code, known by the plain name of its type and its own.</summary>
/// <param name="Parameters">How many it takes, which tells most overloads apart.</param>
public readonly record struct CodeMethod(string Type, string Name, int Parameters);
