namespace qv.game.model;

/// <summary>A talent that a squad picks during a battle.</summary>
partial class ITalent : LinkedRow, IItemId
{
    public TriggerEventEnum triggerEventEnum => (TriggerEventEnum)triggerEvent;

    public TriggerCondEnum triggerCondEnum => (TriggerCondEnum)triggerCond;

    public ISkill? triggerISkill => field ??= Linked<ISkill>(triggerSkill);
}
