using System.Globalization;
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Marrowgate.Scenarios.CaseByCase", "Marrowgate.Scenarios")]

namespace Marrowgate.Scenarios;

/// <summary>
/// Runs every case side by side with the others, each case of a theory too, and those marked <see cref="RunsLongAttribute"/>
/// first. Left to itself the runner takes a class's cases one after another, so a class of long cases, or a long case that
/// happens to start last, would keep the whole run waiting. Each scenario has its own game and data folder, so none waits
/// for another.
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
            if (ExecutionOptions.DisableParallelizationOrDefault())
                return await base.RunTestCollectionsAsync(messageBus, cancellation);

            // The order is the same in every process, which the runner's own order of collections is not, so that the
            // shares below fit together. The semaphore lets its waiters in as they came, so the cases start in this order.
            using var slots = new SemaphoreSlim(Math.Max(ExecutionOptions.MaxParallelThreadsOrDefault(), 1));
            var cases = Share(OrderTestCollections()
                .SelectMany(collection => collection.Item2, (collection, one) => (Collection: collection.Item1, Case: one))
                .OrderByDescending(one => RunsLongAttribute.Of(one.Case.TestMethod))
                .ThenBy(one => one.Case.UniqueID, StringComparer.Ordinal));
            var summary = new RunSummary();
            foreach (var done in await Task.WhenAll(cases.Select(Run).ToList()))
                summary.Aggregate(done);
            return summary;

            async Task<RunSummary> Run((ITestCollection Collection, IXunitTestCase Case) one)
            {
                await slots.WaitAsync();
                try
                {
                    return await Task.Run(() => RunTestCollectionAsync(messageBus, one.Collection, [one.Case], cancellation));
                }
                finally
                {
                    slots.Release();
                }
            }
        }

        /// <summary>
        /// With MARROWGATE_SHARD=K/N, only the K-th of every N cases, counted from 0, so that N processes run them all
        /// between them: the game collects its whole heap at every screen wipe, which stops every scenario of its process.
        /// </summary>
        private static IEnumerable<T> Share<T>(IEnumerable<T> cases)
        {
            if (Environment.GetEnvironmentVariable("MARROWGATE_SHARD")?.Split('/') is not [var part, var parts])
                return cases;
            var (shard, shards) = (int.Parse(part, CultureInfo.InvariantCulture), int.Parse(parts, CultureInfo.InvariantCulture));
            return cases.Where((_, index) => index % shards == shard);
        }
    }
}
