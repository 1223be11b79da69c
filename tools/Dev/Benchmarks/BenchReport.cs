namespace Tolmira.Dev;

/// <summary>Prints a benchmark's figures and notes whether they kept to their budgets.</summary>
internal sealed class BenchReport(TextWriter output)
{
    public bool AllWithinBudget { get; private set; } = true;

    /// <summary>Prints one figure, with the most that it may be when there is such a limit.</summary>
    public void Figure(string name, double value, string unit, double? budget = null)
    {
        bool over = value > budget;
        AllWithinBudget &= !over;
        string verdict = budget is null ? "" : $"{(over ? "OVER" : "within")} the budget of {budget:#,0.###}";
        output.WriteLine($"  {name,-52} {value,14:#,0.###} {unit,-8} {verdict}".TrimEnd());
    }

    /// <summary>Prints a fact that has no budget, such as a digest that must stay the same from build to build.</summary>
    public void Note(string name, string text) => output.WriteLine($"  {name,-52} {text}");
}
