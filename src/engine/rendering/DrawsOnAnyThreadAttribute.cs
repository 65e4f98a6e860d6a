namespace Marrowgate.Engine;

/// <summary>
/// Marks a drawable class whose drawing may run on a worker beside others. Its drawing reads nothing but its own fields, what
/// they hold that nobody changes while drawing (sprites, materials, rigs, curves) and its own object's placement, which the
/// gathering has brought up to date; it writes nothing but the list it is given, calls no game code, logs nothing and
/// leaves the clip as it found it. A subclass is not marked by its base: it must be marked itself.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
internal sealed class DrawsOnAnyThreadAttribute : Attribute;
