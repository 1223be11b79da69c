namespace msgmodel;

// These members are the client's own: they never travel, and Reset leaves them alone.
public sealed partial class ChatContent
{
    /// <summary>The battle team that the line belongs to, or calls for.</summary>
    public int teamId { get; set; }

    /// <summary>Whether the client made the line itself, to tell of a member joining or leaving.</summary>
    public bool isTeamSystem { get; set; }
}
