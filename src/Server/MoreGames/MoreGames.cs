namespace Tolmira.Server;

/// <summary>
/// The cross-promotion wall's reward: diamonds, once in each cool-down, claimed when the wall reports that the player has earned them.
/// </summary>
internal sealed class MoreGames(Game game) : Feature(game)
{
    private MoreGamesTuning Rules => Game.Tuning<MoreGamesTuning>();

    public override void Register(Routes routes)
    {
        // The entry shows the amount before the first claim, so every record carries the current one.
        routes.Hear<PlayerLoading>(loading => loading.Player.Record.fvOpenMoney = Rules.Reward);
        routes.Answer<CSKanGuangGao, SCKanGuangGao>(Claim, when: request => request.openType == CSKanGuangGao.Type.MoreGame);
    }

    private SCKanGuangGao Claim(Player player, CSKanGuangGao request)
    {
        var record = player.Record;
        Refusal.Unless(record.fvOpenTime == 0 || record.fvOpenTime < Game.Now, ResponseCode.req_time_not_arrive);
        player.GrantAndShow(new Reward { type = RewardType.RewardDiamond, num = Rules.Reward });
        record.fvOpenTime = Game.Now + Rules.Cooldown;
        record.fvOpenNums++;
        record.fvOpenMoney = Rules.Reward;
        return new SCKanGuangGao { code = ResponseCode.success };
    }
}

/// <summary>What the cross-promotion wall pays.</summary>
[Tuning("more-games")]
public sealed class MoreGamesTuning
{
    /// <summary>Diamonds for one claim.</summary>
    public required int Reward { get; init; }

    /// <summary>Seconds from a claim until the next one is open.</summary>
    public required int Cooldown { get; init; }
}
