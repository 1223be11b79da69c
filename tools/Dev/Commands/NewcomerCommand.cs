/*
 * Parses the choice of battles and seeds, then plays every seed of one battle before going on to
 * the next. Each outcome is printed as soon as it is known and also kept for that battle's
 * summary. Only the errors an outcome carries decide the exit code; a poor place or a wiped-out
 * squad does not.
 */
using System.Globalization;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>
/// Plays a new player's first free battles with a scripted newcomer, seed after seed, and prints one line for each battle and a summary
/// for each kind: the place, whether the squad lasted the first 30 seconds, and whether it ended the battle without a loss.
/// </summary>
internal sealed class NewcomerCommand : ICommand
{
    public string Name => "newcomer";

    public string Arguments => "[--battle 1|2|3] [--seeds FIRST-LAST]";

    private UsageException Usage => new($"usage: ./dev {Name} {Arguments}");

    public int Run(string[] args)
    {
        (int[] battles, uint first, uint last) = Parse(args);
        int errors = 0;
        foreach (int battle in battles)
        {
            var outcomes = new List<NewcomerBattle.Outcome>();
            for (uint seed = first; seed <= last; seed++)
            {
                // Battles count from 1 on the command line and from 0 here, so `--battle 1` plays
                // index 0.
                var outcome = NewcomerBattle.Play(battle - 1, seed);
                outcomes.Add(outcome);
                outcome.Errors.ForEach(Console.Error.WriteLine);
                errors += outcome.Errors.Count;
                Console.WriteLine(Line(battle, seed, outcome));
            }

            Console.WriteLine(Summary(battle, outcomes));
        }

        return errors == 0 ? 0 : 1;
    }

    /// <summary>
    /// A negative first wipe-out means there was none and prints as a dash; otherwise dividing by
    /// 15 gives seconds, so 450 prints as 30.0 s. The invariant culture keeps the decimal point the
    /// same on every machine.
    /// </summary>
    private static string Line(int battle, uint seed, NewcomerBattle.Outcome outcome) => string.Create(
        CultureInfo.InvariantCulture,
        $"battle {battle} seed {seed,2}: place {outcome.Place,2}/{outcome.Squads}, score {outcome.Score,4}, kills {outcome.Kills}, "
        + $"wiped out {outcome.WipeOuts}x, first at {(outcome.FirstWipeOut < 0 ? "-" : $"{outcome.FirstWipeOut / 15.0:0.0} s")}, "
        + $"alive at 30 s {Mark(outcome.LastsTheOpening)}, never wiped out {Mark(outcome.WipeOuts == 0)}; bots {string.Join(" ", outcome.Bots)}"
        + $"{(outcome.WipedOutBy is { } killer ? "; first wiped out beside " + killer : "")}");

    private static string Summary(int battle, List<NewcomerBattle.Outcome> outcomes) =>
        $"battle {battle}: top 3 in {outcomes.Count(o => o.Place <= 3)} of {outcomes.Count}, first in {outcomes.Count(o => o.Place == 1)}, "
        + $"alive at 30 s in {outcomes.Count(o => o.LastsTheOpening)}, never wiped out in {outcomes.Count(o => o.WipeOuts == 0)}";

    /// <summary>
    /// The capitals make a failure stand out in a long column of lines.
    /// </summary>
    private static string Mark(bool yes) => yes ? "yes" : "NO";

    private (int[] Battles, uint First, uint Last) Parse(string[] args)
    {
        // Without options, all battles are played with seeds 1 to 20.
        int[] battles = [.. Enumerable.Range(1, NewcomerBattle.Count)];
        (uint first, uint last) = (1, 20);
        foreach (string[] option in args.Chunk(2))
        {
            switch (option)
            {
                case ["--battle", var text] when int.TryParse(text, out int battle) && battle >= 1 && battle <= NewcomerBattle.Count:
                    battles = [battle];
                    break;
                // The text must split into exactly two numbers in order: `5-9` plays five seeds
                // and `7-7` one, while `7` or `9-5` is refused. A failed parse may already have
                // overwritten the bounds, but the default case then throws, so they are not
                // returned.
                case ["--seeds", var text] when text.Split('-') is [var from, var to]
                    && uint.TryParse(from, out first) && uint.TryParse(to, out last) && first <= last:
                    break;
                default:
                    throw Usage;
            }
        }

        return (battles, first, last);
    }
}
