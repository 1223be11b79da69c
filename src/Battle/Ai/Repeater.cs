using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>Runs its child again and again, however it ends.</summary>
public sealed class Repeater : DecoratorTask
{
    public const bool repeatForever = true;

    protected override bool CanRunAgain => repeatForever;
}
