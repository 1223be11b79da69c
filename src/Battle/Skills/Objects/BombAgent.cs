/*
 * Detonates a dropped bomb once its time is up. The countdown in LootAgent calls OnTimeUp, which
 * runs ExecuteBuff, and the base then destroys the agent.
 */
namespace qv.game.ls;

/// <summary>A bomb from a box. It ticks, then puts its buffs on the heroes of every squad around it, whoever broke the box.</summary>
public sealed class BombAgent : LootAgent
{
    private IEffect? _ticking;

    public static BombAgent Create(Vector2d position, IBlock iBlock) => Create<BombAgent>(position, iBlock);

    public void ExecuteBuff()
    {
        StopTicking();
        BattleSeams.Effects.PlaySound(iBlock.triggerSoundAssetName, Body.Position);
        BattleSeams.Effects.Play(iBlock.propEffect2Path, Body.Position, iBlock.propRange.ToFloat());

        // Neither a hero nor a squad is set as the source, so the name is what a death notice has
        // to show.
        var userData = new BuffUserData { attackName = LSData.Local("宝箱炸死_提示语") };
        // Searching on behalf of the neutral squad keeps the targets independent of who broke the
        // box.
        GroupCtrl neutral = LSBattleManager.instance.npcGroupCtrl;
        foreach (HeroAgent hero in bt.EnemyInRange.FindEnemys(neutral, iBlock.validTargetEnum, Body.Position, iBlock.propRange))
        {
            hero.AddBuffs(iBlock, Level, userData);
        }
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        BattleSeams.Effects.PlaySound(iBlock.effectSoundAssetName, Body.Position);
        _ticking = BattleSeams.Effects.Spawn(iBlock.propEffect1Path, Body.Position);
    }

    protected override void OnTimeUp() => ExecuteBuff();

    protected override void OnDeactivate() => StopTicking();

    private void StopTicking()
    {
        _ticking?.Despawn();
        // Clearing the field lets OnDeactivate call this again after ExecuteBuff without
        // despawning twice.
        _ticking = null;
    }
}
