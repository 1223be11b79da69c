/*
 * Finds the benchmarks by their interface, orders them by name and runs the chosen ones in turn,
 * all into one report that decides the exit code.
 */
namespace Tolmira.Dev;

/// <summary>Runs every benchmark, or the named one. Fails when a figure misses its budget.</summary>
internal sealed class BenchCommand : ICommand
{
    public string Name => "bench";

    public string Arguments => "[NAME]";

    public int Run(string[] args)
    {
        var all = Implementations.Of<IBenchmark>().OrderBy(benchmark => benchmark.Name, StringComparer.Ordinal).ToList();
        var chosen = all.FindAll(benchmark => args.Length == 0 || benchmark.Name == args[0]);
        // An empty choice is an error only when a name was given; names must match exactly, case
        // included.
        if (args.Length > 1 || (args.Length == 1 && chosen.Count == 0))
        {
            throw new UsageException($"usage: ./dev bench [{string.Join("|", all.Select(benchmark => benchmark.Name))}]");
        }

        var report = new BenchReport(Console.Out);
        foreach (var benchmark in chosen)
        {
            Console.WriteLine(benchmark.Name);
            benchmark.Run(report);
        }

        return report.AllWithinBudget ? 0 : 1;
    }
}
