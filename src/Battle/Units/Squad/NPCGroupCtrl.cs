namespace qv.game.ls;

/// <summary>The neutral squad, owner of goblins, boxes and bosses. It does not eat, grow, form up or carry buffs.</summary>
public sealed class NPCGroupCtrl : GroupCtrl
{
    public const int npcGroupCtrlUid = 10000;

    public NPCGroupCtrl()
        : base(npcGroupCtrlUid)
    {
        name = "NPC";
    }

    public override bool isNPC => true;
    public override bool hasFormation => false;
    public override bool hasBuffSystem => false;
    public override bool canEadHun => false;
    public override bool canExpUpgrade => false;

    protected override void UpdateBattleNum()
    {
    }
}
