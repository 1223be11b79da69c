/*
 * Places a breakable box in the neutral squad and settles what falls out of it. Create passes the
 * spawner on through Enter, and the death path later reads the loot table from that spawner's row.
 * CreatePropFromHeroDead draws a row, drops it, shows a tip if one is due and then notifies
 * onDead.
 */
namespace qv.game.ls;

/// <summary>A treasure box: a neutral hero that may drop a prop or a bomb when it is broken.</summary>
public sealed class BoxAgent : NeutralHeroAgent
{
    private const int PushPriority = 1000;

    private static readonly string[] anims = ["hurt0", "hurt1", "hurt2", "hurt3"];

    /// <summary>Raised after the box has dropped its loot.</summary>
    public ActionList<BoxAgent> onDead { get; } = new();

    public override bool needContact => false;

    public override AssetName deadPrefabPath => BattleAssets.fx_baoxiang_dead;

    protected override MapSignType MapSign => MapSignType.Box;

    public static BoxAgent Create(Vector2d position, IUnit iUnit, BlockAgent spawner)
    {
        var box = AgentCreator.Create<BoxAgent>(SpawnType.Agent, BattleAssets.ls_baoxiang);
        box.Enter(position, iUnit, spawner);
        return box;
    }

    public override void CreatePropFromHeroDead(HeroDamage damage, bool fromCaptainDead, bool captainFinalDead)
    {
        // The spawner and its row must exist whenever box loot is on; with loot off they are not
        // read.
        IBlock? loot = BattleSeams.Shell.HasBoxLoot ? DrawLoot(heroParam.blockAgent!.iBlock!) : null;
        if (loot is not null && Drop(loot) && IsTipDue(loot, damage.attackGroupCtrl))
        {
            BlockAgent.ShowTip(Body.Position, loot);
        }

        // Runs even when nothing was drawn or dropped, so listeners hear of every broken box.
        onDead.Execute(this);
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        cannotUpdatePriorty = true;
        Body.Priority = PushPriority;
        UpdateBloodSlider(blink: false);
    }

    protected override void PlayHurt()
    {
        // A hit during a flinch is ignored, so rapid hits do not restart the clip.
        if (heroBody.IsPlaying(AnimStand))
        {
            Flinch(anims, then: AnimStand);
        }
    }

    /// <summary>One draw, compared with the spawner's rising thresholds.</summary>
    private static IBlock? DrawLoot(IBlock spawner)
    {
        var rows = spawner.spawnBlockListCache;
        long draw = LSUtility.GetRandomOne();
        // Stops at the shorter list. With thresholds 0.3 and 0.5, a draw of 0.4 takes the second
        // row and 0.6 takes none.
        for (int i = 0; i < rows.Count && i < spawner.spawnBlockRate.Count; i++)
        {
            if (draw < spawner.spawnBlockRate[i])
            {
                return rows[i];
            }
        }

        return null;
    }

    private bool Drop(IBlock loot)
    {
        // Any other row type drops nothing, which also suppresses the tip.
        LootAgent? dropped = loot.typeEnum switch
        {
            IBlockType.Prop or IBlockType.PropSkill => PropAgent.Create(Body.Position, loot),
            IBlockType.Hurt => BombAgent.Create(Body.Position, loot),
            _ => null,
        };
        return dropped is not null;
    }

    /// <summary>
    /// A null killer gives false, and NeedShowTip is asked only once the other two conditions hold.
    /// </summary>
    private bool IsTipDue(IBlock loot, GroupCtrl? killer) =>
        killer is { inControl: true } && BattleSeams.Effects.IsInView(Body.Position, Culling.Camera) && BlockAgent.NeedShowTip(loot);
}
