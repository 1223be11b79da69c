/*
 * Settles a survival battle when a player's own final report arrives. Settle works out place and
 * kills within the bounds of the scene, and pays only if UnpaidBattle still holds that battle. Pay
 * then updates statistics, score and spoils, and raises the finished battle last. The reply is
 * filled along the way, so a report that claims nothing still gets its place and the current
 * score.
 */
namespace Tolmira.Server;

/// <summary>The results of survival battles, which end for each player at a different time.</summary>
internal sealed class SurvivalResults(Game game) : Feature(game)
{
    // Clients report the other squads' deaths with the same message. An answer to one would be taken for the final result.
    public override void Register(Routes routes)
    {
        routes.Answer<CSSurvivalModeBatResult, SCSurvivalModeBatResult>(Settle, when: report => report.networkTypeSpecified);
        routes.Handle<CSSurvivalModeBatResult>((_, _) => { }, when: report => !report.networkTypeSpecified);
    }

    private SCSurvivalModeBatResult Settle(Player player, CSSurvivalModeBatResult report)
    {
        // The scene's full size is used, not the number of seats taken, and it bounds the reported
        // numbers below.
        int squads = Game.Tuning<BattleTuning>().SurvivalScene.playerMax;

        // Squads that left are gone without having died.
        int leavers = Game.Feature<Relay>().SeatIn(report.roomId, player)?.Room.Seats.Count(seat => seat.HasLeft) ?? 0;
        // With 10 squads, 2 leavers and a deadIndex of 3 the place is 10 - 2 - 3 = 5. It never
        // drops below 1, and kills stop at 9, since a squad cannot beat itself.
        var result = new SCSurvivalModeBatResult
        {
            nRankIndex = Math.Max(1, squads - leavers - Math.Clamp(report.deadIndex, 0, squads)),
            killPlayer = Math.Clamp(report.killPlayer, 0, squads - 1),
            playerNum = squads,
        };
        // Claim closes the battle as it returns the mode, so a repeated report skips this block
        // and pays nothing more.
        if (player.State<UnpaidBattle>().Claim(report.roomId, isSurvival: true) is { } mode)
        {
            var squad = new CSBattleResult.Group { uid = report.uid, killCount = result.killPlayer };
            Pay(new BattleFinished(player, mode, result.nRankIndex, result.nRankIndex == 1, squad), result);
            Game.Feature<Relay>().Finish(player, hash: 0);
            Game.Feature<LocalBattles>().End(player);
        }

        // Read after Pay, so that the score includes this battle's change.
        result.chickenScore = player.Record.curChickenScore;
        return result;
    }

    private void Pay(BattleFinished battle, SCSurvivalModeBatResult result)
    {
        var record = battle.Player.Record;
        Statistics.Count(battle);
        // A loss stops at a score of 0: with 10 points and a change of -25, the change applied and
        // shown is -10.
        result.chickenScoreAdd = Math.Max(-record.curChickenScore, Game.Tuning<BattleTuning>().SurvivalScore.ForPlace(battle.Place));
        record.curChickenScore += result.chickenScoreAdd;
        record.maxChickenScore = Math.Max(record.maxChickenScore, record.curChickenScore);

        var spoils = Spoils.Pay(battle);
        result.rewardType = spoils.BoxKind;
        result.rewardShortId = spoils.Box?.shortId ?? 0;
        result.batExtraRewardGoldCount = spoils.Gold;
        Game.Raise(battle);
    }
}
