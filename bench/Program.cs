using System.Diagnostics;
using Marrowgate.Bench;

// The figures are those of the module as the game ships it, interpreted, even from a shell that has the tests load it
// natively; the suites' own processes inherit this.
Environment.SetEnvironmentVariable("MARROWGATE_NATIVE", null);

var suites = typeof(Suite).Assembly.GetTypes()
    .Where(type => type.IsSubclassOf(typeof(Suite)) && !type.IsAbstract)
    .Select(type => (Suite)Activator.CreateInstance(type)!)
    .OrderBy(suite => suite.Name)
    .ToList();

if (args.Length == 0)
{
    // Each in a process of its own, so that none inherits another's compiled code or memory.
    return suites.FindAll(suite => suite.RunsByDefault).Max(suite =>
    {
        using var child = Process.Start(BenchProcess.For(suite.Name))!;
        child.WaitForExit();
        return child.ExitCode;
    });
}

if (suites.Find(suite => suite.Name == args[0]) is not { } chosen)
{
    Console.Error.WriteLine(
        $"There is no benchmark '{args[0]}'; there are {string.Join(", ", suites.Select(suite => suite.Name))}.");
    return 2;
}

chosen.Run(args[1..]);
return 0;
