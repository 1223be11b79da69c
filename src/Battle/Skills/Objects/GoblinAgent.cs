/*
 * Runs a neutral hero whose stock of beans, douCount, rises and falls through contact, damage and
 * death. The orb queries give its AI something to chase, and OnContactEnter turns a touched orb
 * into a bean. OnBeAttackedByGroup converts lost life into rewards for the attacker, and
 * CreatePropFromHeroDead scatters what is left.
 */
namespace qv.game.ls;

/// <summary>
/// The goblin merchant. It roams the map eating soul orbs and carries them as beans (dou); hits knock beans out of it, and it bursts
/// into orbs when it dies.
/// </summary>
public sealed class GoblinAgent : NeutralHeroAgent
{
    private const int EatLayerMask = LSInfluenceManager.HunLayerMask;

    private static readonly string[] anims = ["hit"];
    private static readonly EatFilter<GoblinAgent> AnyOrb = FilterHun;

    private IAi _iAi = null!;

    /// <summary>Life lost that has not knocked out a bean yet.</summary>
    private long _hpCache;

    /// <summary>
    /// The two searches use different radii, so each keeps its own result.
    /// </summary>
    private OrbScan _wanted;
    private OrbScan _mustEat;

    public int douCount { get; private set; }

    public override bool agentNeedAi => true;

    public override IAi agentIAi => _iAi;

    protected override MapSignType MapSign => MapSignType.Goblin;

    public static GoblinAgent Create(Vector2d position, int douCount)
    {
        var goblin = AgentCreator.Create<GoblinAgent>(SpawnType.Agent, BattleAssets.ls_goblin);
        // The AI row and the beans are set before Enter, because Enter initializes the agent.
        goblin._iAi = ProtoItemManager.getIItem<IAi>("地精商人AI-1")!;
        goblin.douCount = douCount;
        goblin.Enter(position, ProtoItemManager.getIItem<IUnit>("地精商人")!, spawner: null);
        return goblin;
    }

    public static bool FilterHun(LSAgent orb, GoblinAgent goblin) => true;

    public override bool NeedEatHun() => IsActive;

    /// <summary>
    /// A range of zero or less switches this off before any scan is made.
    /// </summary>
    public override bool NeedMustEatHun() => IsActive && _iAi.mustEatRange > 0 && GetMustEatHun() is not null;

    public override LSAgent? GetNeedEatHun() => FindOrb(ref _wanted, must: false);

    public override LSAgent? GetMustEatHun() => FindOrb(ref _mustEat, must: true);

    public long GetFindHunRadius(bool must)
    {
        long radius = must ? _iAi.mustEatRange : _iAi.findHunRadius;
        // The reach grows with the captain's size: a radius of 10 at scale 1.5 becomes 15.
        return groupCtrl.isCaptainActive ? FixedMath.Mul(radius, groupCtrl.captain.heroData.curScale) : radius;
    }

    public override void CreatePropFromHeroDead(HeroDamage damage, bool fromCaptainDead, bool captainFinalDead)
    {
        // Without a killer's squad that is active and may eat orbs, the beans are not scattered.
        if (douCount < 1 || damage.attackGroupCtrl is not { isActive: true, canEadHun: true })
        {
            return;
        }

        BattleSeams.Effects.Play(BattleAssets.fx_dead_captain, Body.Position);
        BattleSeams.Effects.PlaySound(BattleAssets.sound_die, Body.Position);
        LSBattleManager.instance.CreateDou(douCount, Body.Position, createdou_min, createdou_max, createdou_moveTime);
        // Emptying the stock makes a repeated call return at the check above.
        douCount = 0;
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _hpCache = 0;
        // Frame -1 marks that no scan has been made yet.
        _wanted = _mustEat = new OrbScan(Frame: -1, Orb: null);
    }

    protected override void OnContactEnter(LSBody other)
    {
        // The orb counts only if the manager actually removed it; each one adds a single bean,
        // whatever its size.
        if (IsActive && other.Owner is HunAgent { IsActive: true } orb && LSBattleManager.instance.RemoveHun(orb))
        {
            douCount++;
            orb.Destroy();
        }
    }

    protected override void OnBeAttackedByGroup(GroupCtrl attacker, long lifeLost)
    {
        long lifePerBean = LSBattleManager.iScene.goblinSubHp;
        // Returning here leaves _hpCache as it was, so this loss is not saved up. The last check
        // also rules out a division by zero.
        if (!attacker.isCaptainActive || douCount < 1 || lifePerBean <= 0)
        {
            return;
        }

        (long earned, _hpCache) = Math.DivRem(_hpCache + lifeLost, lifePerBean);
        // At 100 life per bean, a cache of 30 and a loss of 250 make 280: two beans earned, 80
        // carried over. If only one bean is left, one pops and the other is forfeited.
        for (; earned > 0 && douCount > 0; earned--)
        {
            PopJiaDou.Create(PopJiaDou.Type.Jiadou, this, attacker, attacker.captainRadius, 0);
            douCount--;
        }
    }

    protected override void PlayHurt()
    {
        if (heroBody.IsPlaying(AnimStand) || heroBody.IsPlaying(AnimRun))
        {
            // It goes on running afterwards, even if it was standing when hit.
            Flinch(anims, then: AnimRun);
        }
    }

    // Several tasks ask in one frame; one scan answers them all.
    private LSAgent? FindOrb(ref OrbScan last, bool must)
    {
        if (!IsActive)
        {
            return null;
        }

        // A scan that found nothing is remembered too, so a miss is not searched again in the same
        // frame.
        if (last.Frame != LSTime.time)
        {
            LSAgent? orb = LSInfluenceManager.ScanEat(this, GetFindHunRadius(must), AnyOrb, this, EatLayerMask);
            last = new OrbScan(LSTime.time, orb);
        }

        return last.Orb;
    }

    private readonly record struct OrbScan(int Frame, LSAgent? Orb);
}
