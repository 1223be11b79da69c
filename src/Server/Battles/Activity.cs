namespace Tolmira.Server;

/// <summary>Works out a player's presence from the battles, the queue and the teams.</summary>
internal static class Activity
{
    public static void RefreshPresence(this Player player)
    {
        var game = player.Game;
        if (player.Record.playerState != OnlineStat.offline)
        {
            player.SetPresence(
                game.Feature<Relay>().SeatOf(player) is not null || game.Feature<LocalBattles>().IsPlaying(player) ? OnlineStat.fighting
                : game.Feature<Matchmaking>().IsWaiting(player) ? OnlineStat.matching
                : game.Feature<Teams>().Of(player) is not null ? OnlineStat.formTeam
                : OnlineStat.online);
        }
    }

    /// <summary>
    /// Whether others may be told the player's state now. While a client loads its record, or is away but may still resume, it
    /// would be seen as offline: its state is told once it has signed in.
    /// </summary>
    public static bool HasPresenceToTell(this Player player) => player.IsOnline || player.Record.playerState == OnlineStat.offline;

    /// <summary>A player who asks for something new is in no battle any more, even if the word of leaving never arrived.</summary>
    public static void AbandonBattle(this Player player)
    {
        player.Game.Feature<Relay>().Withdraw(player);
        player.Game.Feature<LocalBattles>().End(player);
    }
}
