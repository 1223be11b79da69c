using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>A question that a bot's tree asks of its brain.</summary>
public abstract class AiConditional : ConditionalTask
{
    private Ai? _ai;

    protected Ai ai => _ai ??= GetComponent<Ai>()!;

    public override void OnBehaviorComplete() => _ai = null;
}
