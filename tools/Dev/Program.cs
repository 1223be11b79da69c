/*
 * Picks the command named by the first argument, passes it the rest and returns its exit code. A
 * UsageException from the lookup or from the command itself prints its message and gives 2.
 */
namespace Tolmira.Dev;

/// <summary>The <c>./dev</c> command: it hands its arguments to the named <see cref="ICommand"/>.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var commands = Implementations.Of<ICommand>().OrderBy(command => command.Name, StringComparer.Ordinal).ToList();
        var chosen = commands.Find(command => command.Name == args.FirstOrDefault());
        try
        {
            // With no arguments nothing is chosen, and the null-conditional call then skips the
            // slice args[1..] too, which would throw on an empty array.
            return chosen?.Run(args[1..]) ?? throw new UsageException(
                $"usage: ./dev {string.Join(" | ", commands.Select(command => $"{command.Name} {command.Arguments}".TrimEnd()))}");
        }
        catch (UsageException fault)
        {
            Console.Error.WriteLine(fault.Message);
            return 2;
        }
    }
}
