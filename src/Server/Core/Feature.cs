namespace Tolmira.Server;

/// <summary>One thing that the server does. Every subclass is found and created at the start, with the game as its only argument.</summary>
public abstract class Feature(Game game)
{
    protected Game Game { get; } = game;

    protected DesignTables Tables => Game.Tables;

    /// <summary>Names the requests that it answers and the events that it hears.</summary>
    public abstract void Register(Routes routes);
}
