namespace Marrowgate.Engine;

/// <summary>A collider that looks around itself in a step, and the layers it meets.</summary>
internal readonly record struct Searcher(Collider Collider, int Mask);
