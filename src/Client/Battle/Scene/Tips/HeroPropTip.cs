/*
 * Keeps each spawned badge paired with its buff, oldest first, so that a lost stack can find a
 * badge to give back. UpdateGroupBuffChixu rebuilds the row from counts by adding one stack at a
 * time; OnGroupBuffChixuChange also serves single changes.
 */
namespace qv.game.ls;

/// <summary>The row of badges over a captain, one for each stack of the squad's lasting (chixu) buffs.</summary>
public sealed class HeroPropTip : Component
{
    public Grid grid = null!;
    public Node posNode = null!;

    private readonly List<(IBuff Buff, ParticleFields Badge)> _shown = [];

    public void SetOffset(bool raised) => posNode.LocalPosition = raised ? HeroTip.Raised : Vector3.Zero;

    public void Clear()
    {
        _shown.ForEach(static stack => HeroEffects.Despawn(stack.Badge));
        _shown.Clear();
    }

    public void UpdateGroupBuffChixu(Dictionary<IBuff, int> counts)
    {
        Clear();
        foreach ((IBuff buff, int count) in counts)
        {
            for (int stack = 0; stack < count; stack++)
            {
                OnGroupBuffChixuChange(buff, add: true);
            }
        }
    }

    /// <summary>
    /// Losing a stack removes the buff's newest badge: A, B, A becomes A, B. When no badge spawns,
    /// or none is left to remove, the list stays as it is.
    /// </summary>
    public void OnGroupBuffChixuChange(IBuff buff, bool add)
    {
        if (add && PoolsUtil.SpawnParticle(buff.kingEffectPath) is { } badge)
        {
            YbUITools.ResetParent(badge.Node, grid.Node);
            _shown.Add((buff, badge));
        }
        else if (!add && _shown.FindLastIndex(stack => stack.Buff == buff) is var last and >= 0)
        {
            HeroEffects.Despawn(_shown[last].Badge);
            _shown.RemoveAt(last);
        }

        grid.Reposition();
    }
}
