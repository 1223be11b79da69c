using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>Something that a bot's tree has its squad do.</summary>
public abstract class AiAction : ActionTask
{
    private Ai? _ai;

    protected static LSBattleManager manager => LSBattleManager.instance;

    protected Ai ai => _ai ??= GetComponent<Ai>()!;

    protected GroupCtrl groupCtrl => ai.groupCtrl;

    protected IAi iAi => ai.iAi;

    public override void OnBehaviorComplete() => _ai = null;
}
