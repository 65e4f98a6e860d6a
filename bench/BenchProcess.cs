using System.Diagnostics;
using System.Globalization;

namespace Marrowgate.Bench;

/// <summary>This program started again in a process of its own, for a suite or a part of one.</summary>
internal static class BenchProcess
{
    /// <param name="arguments">The suite's name, and what follows it.</param>
    public static ProcessStartInfo For(params string[] arguments) =>
        new("dotnet", [typeof(Suite).Assembly.Location, .. arguments]);

    /// <summary>Runs it to its end, and gives the figures that it reported, which are passed on.</summary>
    public static List<double> Figures(params string[] arguments)
    {
        var start = For(arguments);
        start.RedirectStandardOutput = true;
        using var process = Process.Start(start)!;
        List<double> figures = [];
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (PassOn(line) is { } figure)
                figures.Add(figure);
        }

        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"The benchmark '{string.Join(' ', arguments)}' failed.");
        return figures;
    }

    /// <summary>A figure is passed on, and its value given; anything else the game wrote goes to the error stream.</summary>
    public static double? PassOn(string line)
    {
        if (line.Split(": ") is [_, var value] && double.TryParse(value, CultureInfo.InvariantCulture, out double figure))
        {
            Console.WriteLine(line);
            return figure;
        }

        Console.Error.WriteLine(line);
        return null;
    }
}
