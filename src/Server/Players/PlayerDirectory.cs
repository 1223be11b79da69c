using System.Globalization;

namespace Tolmira.Server;

/// <summary>Every player of the server.</summary>
public sealed class PlayerDirectory(Game game)
{
    private readonly Dictionary<string, Player> _players = [];

    public IReadOnlyList<Player> All => [.. game.Saved<User>().Keys.Where(IsWhole).Select(Get)];

    public IReadOnlyList<Player> Online => [.. _players.Values.Where(player => player.IsOnline)];

    public Player? Find(ulong guid) => game.Saved<User>().Contains(Player.KeyOf(guid)) && IsWhole(Player.KeyOf(guid)) ? Get(Player.KeyOf(guid)) : null;

    /// <summary>A player with nothing but a guid.</summary>
    internal Player Add()
    {
        var player = Get(Player.KeyOf(game.NextId()));
        player.Record.player_guid = player.Guid;
        return player;
    }

    internal void PushChanges(IReadOnlyList<Document> changed)
    {
        foreach (var document in changed.Where(document => document.Kind == nameof(User)))
        {
            Get(document.Key).Session?.PushChanges();
        }
    }

    // A player any of whose saved state was set aside is away until it is mended: nobody sees them, and nothing reads or
    // writes what is left of them, which a request of someone else's would otherwise be refused on.
    private bool IsWhole(string key) => !game.IsSetAside(key);

    private Player Get(string key)
    {
        if (!_players.TryGetValue(key, out var player))
        {
            _players[key] = player = new Player(game, ulong.Parse(key, CultureInfo.InvariantCulture));
        }

        return player;
    }
}
