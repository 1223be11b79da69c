namespace Tolmira.Server;

/// <summary>One person's place in a room.</summary>
internal sealed class Seat(Room room, Player player, int uid, int side)
{
    public Room Room => room;

    public Player Player => player;

    /// <summary>The squad that this person controls.</summary>
    public int Uid => uid;

    public int Side => side;

    /// <summary>The link that live frames go down: the one on which the client last said that it can take them.</summary>
    public Connection? Link { get; set; }

    /// <summary>The hash of the result that the client reported; null until it has.</summary>
    public int? ReportedHash { get; set; }

    public bool HasLeft { get; set; }

    public bool IsPlaying => !HasLeft && ReportedHash is null;

    /// <summary>How much of the coming frame this seat's commands take.</summary>
    public int PendingBytes { get; set; }
}
