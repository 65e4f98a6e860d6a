namespace Marrowgate.Bench;

/// <summary>One set of measurements, run by <c>scripts/bench NAME</c>. It prints a <c>name: value</c> a line.</summary>
internal abstract class Suite
{
    public abstract string Name { get; }

    /// <summary>Whether <c>scripts/bench</c> runs it when no name is given. The long ones do not.</summary>
    public virtual bool RunsByDefault => true;

    /// <param name="arguments">What followed the name on the command line.</param>
    public abstract void Run(string[] arguments);

    /// <summary>Prints a figure the same on every machine, whatever its language: a point before the decimals.</summary>
    protected static void Report(string name, double value) =>
        Console.WriteLine(FormattableString.Invariant($"{name}: {value:0.###}"));
}
