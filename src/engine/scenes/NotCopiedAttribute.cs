namespace Marrowgate.Engine;

/// <summary>
/// Marks a public member of a component as running state, or a view of other members, that a copy leaves alone.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
