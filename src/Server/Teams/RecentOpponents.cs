/*
 * Each player's state holds a list of guids, rewritten when a battle starts. Only guids are kept,
 * so Show looks the players up when asked and sends their present details.
 */
namespace Tolmira.Server;

/// <summary>The people whom a player last met in battle, offered for invitations.</summary>
internal sealed class RecentOpponents(Game game) : Feature(game)
{
    private const int Kept = 20;

    public override void Register(Routes routes)
    {
        routes.Hear<BattleStarted>(Remember);
        routes.Handle<CSLatelyFightPlayer>(Show);
    }

    private static void Remember(BattleStarted battle)
    {
        foreach (var player in battle.Players)
        {
            var met = player.State<PlayersMet>();
            // Union keeps first occurrences, so someone met again moves to the front and Take
            // drops the oldest. With 20 held and 3 met, one of them already held, the union has 22
            // and 2 fall off.
            met.Guids = [.. battle.Players.Where(other => other != player).Select(other => other.Guid).Union(met.Guids).Take(Kept)];
        }
    }

    private static LatelyFightPlayer Describe(User record) => new()
    {
        uid = record.player_guid,
        player_name = record.name,
        header = record.header,
        ladderId = record.ladderId,
        status = record.playerState,
        sex = record.sex,
        country = record.country,
        player_lv = record.player_lv,
    };

    private void Show(Player player, CSLatelyFightPlayer request)
    {
        var push = new DSCLatelyFightPlayer();
        // OfType drops the nulls of guids that Find does not resolve, so fewer may be sent than
        // are held.
        push.player_data.AddRange(player.State<PlayersMet>().Guids.Select(Game.Players.Find).OfType<Player>().Select(met => Describe(met.Record)));
        player.Send(push);
    }

    private sealed class PlayersMet
    {
        /// <summary>The latest first.</summary>
        public List<ulong> Guids { get; set; } = [];
    }
}
