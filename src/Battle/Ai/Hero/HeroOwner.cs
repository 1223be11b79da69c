using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>Finds the hero that a task's tree runs for, once, and forgets it when the tree is handed on.</summary>
internal struct HeroOwner
{
    private HeroAgent? _hero;

    public HeroAgent Of(TreeTask task) =>
        _hero ??= task.Owner.Get<HeroAgent>() ?? throw new InvalidOperationException("A hero's task runs on another agent.");

    public void Forget() => _hero = null;
}
