namespace Tolmira.Dev;

/// <summary>One word of <c>./dev</c>.</summary>
internal interface ICommand
{
    string Name { get; }

    /// <summary>What may follow the name, as the usage line shows it.</summary>
    string Arguments { get; }

    /// <summary>Returns the exit code. Throws <see cref="UsageException"/> on a bad argument.</summary>
    int Run(string[] args);
}
