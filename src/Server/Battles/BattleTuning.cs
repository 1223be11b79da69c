namespace Tolmira.Server;

/// <summary>How battles are arranged and what they pay.</summary>
[Tuning("battles")]
public sealed class BattleTuning
{
    /// <summary>So many first free battles of a player in the tutorial are played alone, with its hints.</summary>
    public required int GuidedBattles { get; init; }

    /// <summary>How long a match waits for other people before bots take their places.</summary>
    public required int MatchSeconds { get; init; }

    /// <summary>How long a room waits for a client that is slow to load. That client catches up later.</summary>
    public required int LoadSeconds { get; init; }

    public required IScene SurvivalScene { get; init; }

    public required Prizes Free { get; init; }

    public required Prizes Team { get; init; }

    public required Prizes Survival { get; init; }

    /// <summary>The change of the survival score, by place.</summary>
    public required List<int> SurvivalScore { get; init; }

    public required int DailyGoldLimit { get; init; }

    /// <summary>
    /// Battles pay no experience to a first-level player who lacks this soldier: recruiting it is what brings the second level,
    /// and the hub's lessons wait for that exact level, however many battles come before.
    /// </summary>
    public required IUnit ExperienceAfter { get; init; }

    /// <summary>The boxes of a player's first battles, in order.</summary>
    public required List<IBox> FirstBoxes { get; init; }

    /// <summary>The boxes after those, round and round.</summary>
    public required List<IBox> BoxCycle { get; init; }

    public Prizes PrizesOf(CSReqFight.Type mode) => mode switch
    {
        CSReqFight.Type.TeamMode => Team,
        CSReqFight.Type.SurvivalMode => Survival,
        _ => Free,
    };

    /// <summary>Amounts by place. The last entry stands for all places after it.</summary>
    public sealed class Prizes
    {
        public required List<int> Gold { get; init; }

        public required List<int> Experience { get; init; }
    }
}
