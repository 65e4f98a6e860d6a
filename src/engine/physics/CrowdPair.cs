namespace Marrowgate.Engine;

/// <summary>
/// Two overlapping bodies of the crowd, by their places in its solving, and how much they must part in speed and in
/// distance. The normal points from the second to the first.
/// </summary>
internal readonly record struct CrowdPair(int A, int B, Vector2 Normal, float ShareOfA, float PartingSpeed, float PartingDistance)
{
    // Neighbours rest slightly inside each other, so that their contact lasts instead of flickering.
    private const float RestingDepth = 0.005f;

    // All of an overlap at once makes a dense crowd tremble; much less lets it be squashed.
    private const float ShareShovedPerStep = 0.7f;

    /// <summary>Reads only the bodies, which must both have been enlisted in the crowd's solving.</summary>
    public static CrowdPair Between(Body a, Body b, Vector2 normal, float depth, float bounciness)
    {
        var closingSpeed = Math.Max(Vector2.Dot(b.Velocity - a.Velocity, normal), 0);
        var shareOfA = a.InverseMass / (a.InverseMass + b.InverseMass);
        var partingDistance = (depth - RestingDepth) * ShareShovedPerStep;
        return new CrowdPair(a.CrowdSlot, b.CrowdSlot, normal, shareOfA, closingSpeed * bounciness, partingDistance);
    }
}
