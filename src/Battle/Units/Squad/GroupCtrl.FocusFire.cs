namespace qv.game.ls;

// Focus fire (jihuo): the whole squad converges on one enemy hero, and moves faster while it does.
public partial class GroupCtrl
{
    /// <summary>How the squad looks for targets.</summary>
    public enum FindHeroType
    {
        Close,

        /// <summary>Focus fire: it picks the nearest enemy captain by itself, for as long as its anger lasts.</summary>
        Jihuo,

        /// <summary>Attack: its heroes go for the enemies around them.</summary>
        Gongji,
    }

    private static readonly HeroFilter<GroupCtrl> SkillFilter = FilterSkill;

    private GroupCtrl? _convergeGroupCtrl;

    /// <summary>How many squads focus on heroes of this one.</summary>
    private int _convergeCount;

    private bool _hasJihuoBuff;

    public FindHeroType findHeroType { get; set; }
    public HeroAgent? convergeHero { get; private set; }
    public int convergeHeroSpawnVersion { get; private set; }

    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(convergeHero))]
    public bool hasConvergeHero => convergeHero is not null && convergeHero.IsActiveWithVersion(convergeHeroSpawnVersion);

    /// <summary>What automatic aim may pick: captains, graves and neutral heroes that the aiming squad can see; never soldiers.</summary>
    public static bool FilterSkill(HeroAgent hero, GroupCtrl heroGroup, GroupCtrl aimingGroup) =>
        hero.CanBeAttacked(aimingGroup) && (hero.isCaptainUnit || heroGroup.isNPC || hero.isGrave);

    public void ExecuteJihuo(bool on)
    {
        if (on)
        {
            findHeroType = FindHeroType.Jihuo;
            SetAngerState(AngerState.Cost);
            return;
        }

        if (findHeroType == FindHeroType.Jihuo)
        {
            findHeroType = FindHeroType.Close;
            SetAngerState(AngerState.Recover);
        }

        ClearConvergeHero();
    }

    public void ExecuteAttack(bool on)
    {
        if (on)
        {
            findHeroType = FindHeroType.Gongji;
            return;
        }

        if (findHeroType == FindHeroType.Gongji)
        {
            findHeroType = FindHeroType.Close;
        }

        ClearConvergeHero();
    }

    public void ClearConvergeHero() => SetConvergeHero(null);

    public void SetConvergeHero(HeroAgent? hero)
    {
        // The pool may hand the old target's object out again as another hero.
        if (hero == convergeHero && (hero is null || hasConvergeHero))
        {
            return;
        }

        _convergeGroupCtrl?.SubConvergeCount();
        convergeHero = hero;
        convergeHeroSpawnVersion = hero?.SpawnVersion ?? 0;
        _convergeGroupCtrl = hero?.groupCtrl;
        _convergeGroupCtrl?.AddConvergeCount();
        SetJihuoBuff(hero is not null);
        ClearFormationOpen();
        if (inControl)
        {
            BattleSeams.Stage.SetConvergeMark(hero);
        }
    }

    public void AddConvergeCount() => ChangeConvergeCount(1);

    public void SubConvergeCount() => ChangeConvergeCount(-1);

    public void UpdateConvergeHero()
    {
        bool holds = isCaptainActive
            && hasConvergeHero
            && convergeHero.CanBeAttacked(this)
            && convergeHero.Body.Position.FastDistance(captainPos) <= LSSetting.SettingConvergeHeroCancelDistance;
        if (!holds)
        {
            ClearConvergeHero();
        }
    }

    /// <summary>Picks a target while the focus-fire button is held.</summary>
    public void SimulateJihuo()
    {
        if (findHeroType == FindHeroType.Jihuo && convergeHero is null && isCaptainActive && hasAnger)
        {
            SetConvergeHero(LSInfluenceManager.ScanEnemy(this, captainPos, captain.iUnit.attackScope, SkillFilter, this));
        }
    }

    private void SetJihuoBuff(bool on)
    {
        if (on == _hasJihuoBuff)
        {
            return;
        }

        _hasJihuoBuff = on;
        if (on)
        {
            _buffSystem?.Add(LSData.GetBuffJihuoParam(), kingLevel, BuffUserData.zero);
        }
        else
        {
            RemoveBuff(BuffType.集火敌人);
        }
    }

    private void ChangeConvergeCount(int change)
    {
        _convergeCount += change;
        if (inControl)
        {
            BattleSeams.Hud.SetBeijihuoActive(_convergeCount > 0);
        }
    }
}
