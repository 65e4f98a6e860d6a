namespace Marrowgate.Engine;

/// <summary>Keeps its object out of the parent's row, column or grid.</summary>
public sealed class IgnoreLayout : Component;
