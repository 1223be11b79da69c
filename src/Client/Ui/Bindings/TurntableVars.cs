/*
 * Holds widget references and an array of numbers, without logic of its own.
 */
namespace qv.game;

/// <summary>The widgets of the lucky wheel.</summary>
public sealed class TurntableVars : Component
{
    public Label title = null!;
    public Label time = null!;
    public Label luckNum = null!;
    /// <summary>
    /// Empty rather than null until assigned, so an early loop runs zero times.
    /// </summary>
    public Node[] turnItems = [];
    public Node butOnce = null!;
    public Node butFive = null!;
    public Node butClose = null!;
    public Node turnAnim = null!;
    public float[] turnSelectSpace = [];
}
