namespace qv.game;

/// <summary>How long a static store may keep what it holds.</summary>
public enum Until
{
    /// <summary>The signed-in player's: forgotten at every logout, so that the next account starts clean.</summary>
    Logout,

    /// <summary>The run's: the connection, the SDKs and what the host set up; forgotten when a host runs the game again.</summary>
    NextRun,
}
