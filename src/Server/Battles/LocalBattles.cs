namespace Tolmira.Server;

/// <summary>Who is playing a battle that runs on the client alone.</summary>
internal sealed class LocalBattles(Game game) : Feature(game)
{
    private static readonly TimeSpan LongestBattle = TimeSpan.FromMinutes(6);

    private readonly Dictionary<Player, TimeSpan> _startTimes = [];

    // Giving such a battle up tells the server nothing. The hub asks for the mutual friends as it loads, which shows the player is back.
    public override void Register(Routes routes)
    {
        routes.Hear<SignedOut>(signedOut => End(signedOut.Player));
        routes.Hear<RequestHeard>(heard =>
        {
            if (heard.Request is CSRealFriendInfo)
            {
                End(heard.Player);
            }
        });
    }

    public bool IsPlaying(Player player) => _startTimes.ContainsKey(player);

    public void Begin(Player player, CSReqFight.Type mode)
    {
        var start = _startTimes[player] = Game.Uptime;
        player.State<UnpaidBattle>().Open(mode, UnpaidBattle.NoRoom);
        player.RefreshPresence();
        Game.After(LongestBattle, () =>
        {
            if (_startTimes.GetValueOrDefault(player) == start)
            {
                End(player);
            }
        });
    }

    public void End(Player player)
    {
        if (_startTimes.Remove(player))
        {
            player.RefreshPresence();
        }
    }
}
