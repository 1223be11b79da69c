/*
 * OnStart sets the end one frame ahead, and OnUpdate waits for it.
 */
using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>Stands still for one frame.</summary>
public sealed class PlayStay : HeroAction
{
    private int _time;

    public override void OnStart() => _time = now + 1;

    public override TreeStatus OnUpdate() => RunUntil(_time);
}
