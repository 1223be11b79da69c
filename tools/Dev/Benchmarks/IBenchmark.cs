namespace Tolmira.Dev;

/// <summary>A group of speed or memory figures that <c>./dev bench</c> prints.</summary>
internal interface IBenchmark
{
    /// <summary>The word that picks this benchmark on the command line.</summary>
    string Name { get; }

    void Run(BenchReport report);
}
