namespace Tolmira.Server;

/// <summary>Players who will enter a team battle together. It is not saved.</summary>
/// <param name="Version">The battle version that all its members have.</param>
/// <param name="Members">The leader first; never empty.</param>
public sealed record Team(int Id, int Version, List<Player> Members)
{
    public Player Leader => Members[0];
}
