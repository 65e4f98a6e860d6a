/*
 * Runs each corpus workload through a ScriptDomain and as a compiled delegate of the same method,
 * and reports the first time divided by the second, so 50 means fifty times slower. Ratio accepts
 * a pair only if both return the same result, then has BestTime time each. A loop built as an
 * expression tree takes the same path, as another interpreter to compare with.
 */
using System.Diagnostics;
using System.Linq.Expressions;
using System.Runtime.Loader;
using GameInit.Framework;
using Marrowgate.Interpreter;

namespace Marrowgate.Bench;

/// <summary>How many times slower than compiled code the interpreter is, on the workloads of its corpus.</summary>
internal sealed class InterpreterSuite : Suite
{
    private const int Rounds = 2_000_000;

    public override string Name => "interpreter";

    public override void Run(string[] arguments)
    {
        var native = typeof(Corpus.Workloads);
        var domain = new ScriptDomain(File.OpenRead(native.Assembly.Location), null, AssemblyLoadContext.Default);
        InterpreterRegister.Init(domain);

        foreach (var (name, method) in new[]
        {
            ("loop", "Loop"), ("virtual_calls", "VirtualCalls"), ("host_calls", "HostCalls"), ("vectors", "Vectors"),
            ("allocation", "Allocation"),
        })
        {
            var interpreted = domain.FindType(native.FullName!)!.FindMethod(method)!;
            var compiled = native.GetMethod(method)!.CreateDelegate<Func<int, int>>();
            Report($"interpreter.{name}_vs_native", Ratio(rounds => (int)interpreted.Invoke(null, rounds)!, compiled));
        }

        // Without preferInterpretation the tree would become compiled code, and the ratio would no
        // longer be an interpreter's.
        Report("interpreter.expression_trees_loop_vs_native", Ratio(
            LoopAsTree().Compile(preferInterpretation: true), Corpus.Workloads.Loop));
    }

    /// <summary>
    /// The comparing calls also run each side once in full before its timed runs.
    /// </summary>
    private static double Ratio(Func<int, int> measured, Func<int, int> native) =>
        measured(Rounds) == native(Rounds)
            ? BestTime(measured) / BestTime(native)
            : throw new InvalidOperationException("They disagree.");

    /// <summary>
    /// The shortest of 12 runs counts, since interruptions only lengthen a run.
    /// </summary>
    private static double BestTime(Func<int, int> work) => Enumerable.Range(0, 12).Min(_ =>
    {
        long start = Stopwatch.GetTimestamp();
        work(Rounds);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    });

    private static Expression<Func<int, int>> LoopAsTree()
    {
        var (rounds, i, sum) =
            (Expression.Parameter(typeof(int)), Expression.Variable(typeof(int)), Expression.Variable(typeof(int)));
        var done = Expression.Label(typeof(int));
        // From sum 0, i = 0, 1, 2 give 0, 1, 33; the remainder keeps sum * 31 + i within an int.
        var next = Expression.Modulo(
            Expression.Add(Expression.Multiply(sum, Expression.Constant(31)), i), Expression.Constant(1000003));
        var step = Expression.IfThenElse(
            Expression.LessThan(i, rounds),
            Expression.Block(Expression.Assign(sum, next), Expression.PreIncrementAssign(i)),
            Expression.Break(done, sum));
        return Expression.Lambda<Func<int, int>>(Expression.Block([i, sum], Expression.Loop(step, done)), rounds);
    }
}
