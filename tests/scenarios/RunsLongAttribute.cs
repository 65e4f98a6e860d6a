using Xunit.Abstractions;

namespace Marrowgate.Scenarios;

/// <summary>
/// Marks a test, or every test of a class, that takes minutes where most take seconds, so that it is started before the
/// others: the whole run then ends about when the longest does. The larger the weight, the sooner it starts.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method)]
public sealed class RunsLongAttribute(int weight = 1) : Attribute
{
    public int Weight { get; } = weight;

    /// <summary>The weight given to a test method or its class, or nought.</summary>
    internal static int Of(ITestMethod method) =>
        method.Method.GetCustomAttributes(typeof(RunsLongAttribute))
            .Concat(method.TestClass.Class.GetCustomAttributes(typeof(RunsLongAttribute)))
            .Select(found => found.GetNamedArgument<int>(nameof(Weight)))
            .DefaultIfEmpty(0)
            .Max();
}
