/*
 * Reads the options, runs the monkey for the given number of actions and turns the fault it
 * returns into the exit code. The games, sights and dead buttons are printed before the fault, so
 * they appear for a failed run too.
 */
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>Lets a <see cref="Monkey"/> loose on the game, without a window. Fails at the first logged error or stuck overlay.</summary>
internal sealed class MonkeyCommand : ICommand
{
    public string Name => "monkey";

    public string Arguments => "[--actions N] [--seed N] [--veteran]";

    public int Run(string[] args)
    {
        var (actions, seed) = (100_000, 1);
        var veteran = args.Contains("--veteran");
        // With the flag taken out from wherever it stands, the rest is read in pairs. A lone
        // `--seed` makes a chunk of one, matches no pair and ends in the usage error.
        foreach (var option in args.Where(arg => arg != "--veteran").Chunk(2))
        {
            switch (option)
            {
                case ["--actions", var text] when int.TryParse(text, out var number) && number > 0:
                    actions = number;
                    break;
                case ["--seed", var text] when int.TryParse(text, out var number):
                    seed = number;
                    break;
                default:
                    throw new UsageException($"usage: ./dev {Name} {Arguments}");
            }
        }

        var monkey = new Monkey(seed, veteran);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var fault = monkey.Run(actions, done =>
        {
            if ((done + 1) % 5000 == 0)
            {
                Console.WriteLine($"{done + 1} actions, {clock.Elapsed.TotalSeconds:0} s");
            }
        });
        Console.WriteLine($"{monkey.Games} games in {clock.Elapsed.TotalSeconds:0} s; seen: {string.Join(", ", monkey.Seen.Order(StringComparer.Ordinal))}");
        foreach (var button in monkey.DeadButtons)
        {
            Console.WriteLine($"dead button: {button}");
        }

        // Only a fault fails the run; dead buttons are listed but leave the exit code at 0.
        if (fault != null)
        {
            Console.Error.WriteLine(fault);
            return 1;
        }

        Console.WriteLine($"{actions} actions with seed {seed}, and no fault.");
        return 0;
    }
}
