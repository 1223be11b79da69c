/*
 * Adds a finished battle to the player's saved record. Count updates the totals of the battle's
 * mode, then the squad's sums and bests, then the favourite captain and soldier. The favourites
 * rest on a tally per unit that is kept in the player's own state, while the record holds only the
 * two winning ids.
 */
namespace Tolmira.Server;

/// <summary>The counts and bests that the profile shows.</summary>
internal static class Statistics
{
    public static void Count(BattleFinished battle)
    {
        var record = battle.Player.Record;
        CountMode(record, battle);
        CountSquad(record, battle.Squad);
        CountFavourites(battle.Player, battle.Fielded);
    }

    private static void CountMode(User record, BattleFinished battle)
    {
        int win = battle.IsWin ? 1 : 0;
        switch (battle.Mode)
        {
            case CSReqFight.Type.SingleMode:
                record.title_battle_times++;
                record.titleChampions += win;
                // The current streak must be updated before the best is taken from it. With a
                // streak of 4 and a best of 4, a win makes both 5; a loss then sets the streak to
                // 0 and leaves the best at 5.
                record.curTitleStraightNum = battle.IsWin ? record.curTitleStraightNum + 1 : 0;
                record.maxTitleStraightNum = Math.Max(record.maxTitleStraightNum, record.curTitleStraightNum);
                break;
            case CSReqFight.Type.TeamMode:
                record.rankTimes++;
                record.rankWins += win;
                break;
            // Any mode not named above is counted as survival, so a new mode needs a case of its
            // own.
            default:
                record.survivalModeTimes++;
                record.eatChickenTimes += win;
                break;
        }
    }

    private static void CountSquad(User record, CSBattleResult.Group squad)
    {
        record.pvpKilledUsers = Plus(record.pvpKilledUsers, squad.killCount);
        record.pvpKilledSs = Plus(record.pvpKilledSs, squad.killHeroCount);
        record.pvpDeadTimes = Plus(record.pvpDeadTimes, squad.beKillCount);
        record.pvpAccPoints = Plus(record.pvpAccPoints, squad.scoreCur);
        record.fiveKill = Plus(record.fiveKill, squad.wushaCount);
        record.legendary = Plus(record.legendary, squad.chaoshenCount);
        // Bests compare this battle alone, not the running totals above.
        record.maxPvpKilledUsersNum = Math.Max(record.maxPvpKilledUsersNum, squad.killCount);
        record.maxPvpPoints = Math.Max(record.maxPvpPoints, squad.scoreCur);
    }

    private static void CountFavourites(Player player, IReadOnlyList<IUnit> fielded)
    {
        var record = player.Record;
        var battles = player.State<FieldedUnits>().Battles;
        foreach (var unit in fielded)
        {
            // The tally is raised before it is compared. A unit that already is the favourite
            // meets its own count and changes nothing, and a tie keeps the old favourite: a rival
            // needs 8 battles to displace one with 7.
            int count = battles[unit.shortId] = battles.GetValueOrDefault(unit.shortId) + 1;
            if (unit.isCaptain && count > battles.GetValueOrDefault(record.usualHeroId))
            {
                record.usualHeroId = unit.shortId;
            }
            else if (!unit.isCaptain && count > battles.GetValueOrDefault(record.usualSoldierId))
            {
                record.usualSoldierId = unit.shortId;
            }
        }
    }

    /// <summary>
    /// The sum is made as a long and capped at the largest int, so a full total stays full instead
    /// of turning negative. A negative report counts as 0, so totals never fall.
    /// </summary>
    private static int Plus(int total, int reported) => int.CreateSaturating((long)total + Math.Max(0, reported));

    private sealed class FieldedUnits
    {
        /// <summary>By the unit's short id.</summary>
        public Dictionary<int, int> Battles { get; set; } = [];
    }
}
