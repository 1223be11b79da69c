/*
 * Pays a battle's gold, experience and box, and returns what the result screen needs. Pay raises
 * the gold for the place by the badges' bonus, cuts it to what the daily limit leaves, and then
 * has AwardBox fill a slot. Both keep their running totals in the player's BattleEarnings.
 */
namespace Tolmira.Server;

/// <summary>What a battle paid, as its result screen shows it. A box of null means that no slot was free.</summary>
internal sealed record Spoils(int Gold, IBox? Box)
{
    private const int Percent = 100;

    public RewardType BoxKind => Box is null ? RewardType.RewardFullBox : RewardType.RewardBox;

    public static Spoils Pay(BattleFinished battle)
    {
        var player = battle.Player;
        var tuning = player.Game.Tuning<BattleTuning>();
        var prizes = tuning.PrizesOf(battle.Mode);
        var earnings = player.State<BattleEarnings>();

        // The rates add up before they apply, and the division rounds down: 50 gold with rates of
        // 10 and 5 gives 50 * 115 / 100 = 57.
        int earned = prizes.Gold.ForPlace(battle.Place) * (Percent + battle.Honours.Sum(honour => honour.coinRate)) / Percent;
        // With a limit of 1000 and 950 already paid, 120 earned pays 50; at or past the limit it
        // pays 0.
        int gold = Math.Clamp(tuning.DailyGoldLimit - earnings.GoldToday, 0, earned);
        earnings.GoldToday += gold;

        // A level 1 player gets no experience until the recruit is owned. If the tuned row is no
        // card, the comparison with null is false and experience is paid.
        bool awaitsRecruit = player.Record.player_lv == 1 && Card.Of(tuning.ExperienceAfter)?.IsOwnedBy(player) == false;
        int experience = awaitsRecruit ? 0 : prizes.Experience.ForPlace(battle.Place);
        player.Grant(new Reward { type = RewardType.RewardGold, num = gold }, new Reward { type = RewardType.RewardExp, num = experience });
        return new Spoils(gold, AwardBox(player, tuning, earnings));
    }

    /// <summary>
    /// Only the gold starts again; the box counter runs on across days.
    /// </summary>
    public static void StartDay(Player player) => player.State<BattleEarnings>().GoldToday = 0;

    // A box that finds no slot stays next in line.
    private static IBox? AwardBox(Player player, BattleTuning tuning, BattleEarnings earnings)
    {
        // With 3 first boxes and a cycle of 4, a counter of 3 gives cycle entry 0 and a counter of
        // 8 gives entry 1.
        var box = tuning.FirstBoxes.ElementAtOrDefault(earnings.Boxes)
            ?? tuning.BoxCycle[(earnings.Boxes - tuning.FirstBoxes.Count) % tuning.BoxCycle.Count];
        if (!BoxSlots.TryPut(player, box))
        {
            return null;
        }

        earnings.Boxes++;
        return box;
    }

    private sealed class BattleEarnings
    {
        public int GoldToday { get; set; }

        public int Boxes { get; set; }
    }
}
