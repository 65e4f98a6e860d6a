using System.Globalization;
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Marrowgate.Scenarios.CaseByCase", "Marrowgate.Scenarios")]

namespace Marrowgate.Scenarios;

/// <summary>
/// With MARROWGATE_SHARD=K/N, runs the K-th of every N cases, counted from 0, one at a time and those marked
/// <see cref="RunsLongAttribute"/> first, so that N processes side by side run every case once between them, each case of a
/// theory too. The game collects its whole heap at every screen wipe, which stops every scenario of its process, so cases
/// do better in processes of their own than beside each other in one. Without it the runner goes its own way, class beside
/// class: the test adapter cannot report two cases of one class that run at the same time.
/// </summary>
public sealed class CaseByCase(IMessageSink diagnostics) : XunitTestFramework(diagnostics)
{
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName name, ISourceInformationProvider sources, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(name, sources, diagnostics)
    {
        protected override async void RunTestCases(
            IEnumerable<IXunitTestCase> testCases,
            IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new Runner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class Runner(
        ITestAssembly assembly,
        IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnostics,
        IMessageSink execution,
        ITestFrameworkExecutionOptions options) : XunitTestAssemblyRunner(assembly, testCases, diagnostics, execution, options)
    {
        protected override async Task<RunSummary> RunTestCollectionsAsync(
            IMessageBus messageBus, CancellationTokenSource cancellation)
        {
            if (Shard() is not { } share)
                return await base.RunTestCollectionsAsync(messageBus, cancellation);
            var (shard, shards) = share;

            // The order is the same in every process, which the runner's own order of collections is not, so that the
            // shares fit together.
            var cases = OrderTestCollections()
                .SelectMany(collection => collection.Item2, (collection, one) => (Collection: collection.Item1, Case: one))
                .OrderByDescending(one => RunsLongAttribute.Of(one.Case.TestMethod))
                .ThenBy(one => one.Case.UniqueID, StringComparer.Ordinal)
                .Where((_, index) => index % shards == shard);
            var summary = new RunSummary();
            foreach (var (collection, one) in cases)
                summary.Aggregate(await RunTestCollectionAsync(messageBus, collection, [one], cancellation));
            return summary;
        }

        private static (int Shard, int Shards)? Shard() =>
            Environment.GetEnvironmentVariable("MARROWGATE_SHARD")?.Split('/') is [var part, var parts]
                ? (int.Parse(part, CultureInfo.InvariantCulture), int.Parse(parts, CultureInfo.InvariantCulture))
                : null;
    }
}
