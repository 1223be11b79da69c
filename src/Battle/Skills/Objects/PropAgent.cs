namespace qv.game.ls;

/// <summary>A pickup: the first hero to touch it takes its buffs or its skill for the whole squad.</summary>
public sealed class PropAgent : LootAgent
{
    public override bool createInfluencer => true;

    public static PropAgent Create(Vector2d position, IBlock iBlock) => Create<PropAgent>(position, iBlock);

    /// <summary>Gives the prop to the squad of the hero that touched it.</summary>
    public void Execute(HeroAgent hero)
    {
        if (!IsActive)
        {
            return;
        }

        if (iBlock.typeEnum != IBlockType.PropSkill)
        {
            hero.groupCtrl.AddBuffs(iBlock, Level, BuffUserData.zero);
        }
        else if ((GroupCtrl.FindDebugSkill(LSSetting.DebugPropSkill) ?? iBlock.iSkill) is { } skill)
        {
            hero.groupCtrl.SetPropSkill(skill);
        }

        BattleSeams.Effects.PlaySound(iBlock.effectSoundAssetName, Body.Position);
        Destroy();
    }

    protected override void OnInitialize()
    {
        Body.contactMask = iBlock.validTarget;
        base.OnInitialize();
    }
}
