using System.Globalization;
using System.Text;

namespace Tolmira.Server;

/// <summary>Player names, which are unique whatever their case.</summary>
public sealed class Names(Game game) : Feature(game)
{
    private const int MaxLength = 24;

    public override void Register(Routes routes) => routes.Answer<CSChangeName, SCChangeName>(Rename);

    public Player? Find(string name) => Game.Saved<NameClaim>().Find(KeyOf(name)) is { } claim ? Game.Players.Find(claim.Owner) : null;

    /// <summary>The name that a player bears until choosing one.</summary>
    internal static void GiveProvisional(Player player)
    {
        string name = $"Captain{player.Guid}";
        while (player.Game.Saved<NameClaim>().Contains(KeyOf(name)))
        {
            name += "'";
        }

        Claim(player, name);
    }

    // Controls, and format characters such as a zero-width space or a right-to-left override, which would let one name pass for
    // another or turn the text around it.
    private static bool IsUnseen(Rune rune) => Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format;

    private static string KeyOf(string name) => name.Trim().ToUpperInvariant();

    private static void Claim(Player player, string name)
    {
        player.Game.Saved<NameClaim>().Open(KeyOf(name)).Owner = player.Guid;
        player.Record.name = name;
    }

    private SCChangeName Rename(Player player, CSChangeName request)
    {
        string name = request.name.Trim();
        Refusal.Unless(name.Length > 0 && !name.EnumerateRunes().Any(IsUnseen));
        Refusal.Unless(name.Length <= MaxLength, ResponseCode.name_too_long);
        // By the claim itself, so that the name of a player who is away while his state is mended stays his.
        Refusal.Unless(Game.Saved<NameClaim>().Find(KeyOf(name)) is not { } claim || claim.Owner == player.Guid, ResponseCode.repeated_name);

        Game.Saved<NameClaim>().Remove(KeyOf(player.Record.name));
        Claim(player, name);
        player.Record.changeName++;
        Game.Raise(new ProfileChanged(player));
        return new SCChangeName();
    }

    private sealed class NameClaim
    {
        public ulong Owner { get; set; }
    }
}
