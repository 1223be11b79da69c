using msgmodel;

namespace qv.game;

/// <summary>How the tables and texts reach the signed-in player, whose profile lives in a layer above them.</summary>
public static class SignedInPlayer
{
    public static Func<User?> Source { get; set; } = () => null;

    /// <summary>Null while nobody is signed in.</summary>
    public static User? Record => Source();
}
