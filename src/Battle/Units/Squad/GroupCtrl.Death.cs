namespace qv.game.ls;

// A hero dies in two phases: the blow that takes its life is noted, and once its death has played it leaves the squad.
public partial class GroupCtrl
{
    /// <summary>The blow that killed each dying hero, by the hero's global id.</summary>
    private readonly Dictionary<ushort, HeroDamage> _heroAgentDeadDamages = [];

    private GraveAgent2? _graveAgent2;
    private int _graveAgentVersion;

    /// <summary>The squad has a grave, which keeps its soldiers alive without a captain.</summary>
    public bool isGraveActive => _graveAgent2 is not null && _graveAgent2.IsActiveWithVersion(_graveAgentVersion);

    public HeroAgent? captainOrGrave => isCaptainActive ? captain : isGraveActive ? _graveAgent2 : null;
    public bool isCaptainOrGraveActive => isCaptainActive || isGraveActive;

    public void DeadFromDamage(HeroAgent hero, in HeroDamage damage) => _heroAgentDeadDamages[hero.GlobalID] = damage;

    /// <summary>Ends a hero to nobody's gain: a bomber that went off, a summon whose time is up.</summary>
    public void DeadFromForce(HeroAgent hero) => hero.heroData.forceDead = true;

    public void SubAllHeroCtrlsHp()
    {
        foreach (HeroAgent hero in heroAgents)
        {
            hero.heroData.ClearHp();
        }
    }

    /// <summary>Removes a hero whose death has played.</summary>
    public void DestroyFromDead(HeroAgent hero)
    {
        _heroAgentDeadDamages.Remove(hero.GlobalID, out HeroDamage damage);
        DoDestroyFromDead(hero, damage, playDeadSound: true, fromCaptainDead: false);
    }

    public void DoDestroyFromDead(HeroAgent hero, in HeroDamage damage, bool playDeadSound, bool fromCaptainDead)
    {
        int version = hero.SpawnVersion;
        ProcessDead(hero, damage);
        bool isFinalDeath = TakeSquadAlong(hero, damage);

        // A talent can raise a grave while the squad falls, and that grave's death takes the captain before it gets here.
        if (!hero.IsActiveWithVersion(version))
        {
            return;
        }

        if (IsKill(hero, damage))
        {
            hero.CreatePropFromHeroDead(damage, fromCaptainDead, isFinalDeath);
        }

        Vector2d position = hero.Body.Position;
        RemoveDead(hero, playDeadSound);

        // The neutral squad is often empty, between one box and the next; that is nobody's victory.
        if (!isActive && !isNPC)
        {
            OnGroupBeKill(damage, position);
        }
    }

    /// <summary>Rewards the killer and charges this squad for the loss.</summary>
    public void ProcessDead(HeroAgent hero, in HeroDamage damage)
    {
        if (!IsKill(hero, damage))
        {
            return;
        }

        IUnit unit = hero.iUnit;
        if (damage.attackGroupCtrl is { } killer)
        {
            killer.AddScore(unit.killScore, hero.Body.Position);
            killer.AddKillHeroCount();
            killer.AddExp(unit.killExp);
            killer.AddAnger(unit.killEnergy);
            killer.RaiseTalentEvent(TriggerEventEnum.击杀任意单位);
        }

        SubScore(unit.space * Scene.soulScoreAdd);
        RaiseTalentEvent(TriggerEventEnum.己方单位死亡);
    }

    /// <summary>The squad has lost its last hero, at the given position.</summary>
    public void OnGroupBeKill(in HeroDamage damage, Vector2d position)
    {
        if (damage.attackGroupCtrl is { } killer)
        {
            killer.CalcKillCount();
            killer.AddKillCount();
            killer.RaiseTalentEvent(TriggerEventEnum.击杀指挥官, position: position);
        }

        AddBeKillCount();
        ResetScore();
        eatCount = 0;
        Battle.OnGroupBeKill(this);
        AnnounceWipeOut(damage);
        ClearKillCount();
    }

    /// <summary>Empties the squad for its revival.</summary>
    public void ReviveClear()
    {
        BattleSeams.Hud.HideDeathScreen(this);
        foreach (HeroAgent hero in heroAgents)
        {
            hero.Destroy();
        }

        ClearHeroTypeSeq();
        ClearConvergeHero();
    }

    private static bool IsKill(HeroAgent hero, in HeroDamage damage) => !hero.heroData.forceDead && damage.type != HeroDamageType.Remove;

    /// <summary>The squad dies with a captain that leaves no grave, and with its grave. True when no captain will come back.</summary>
    private bool TakeSquadAlong(HeroAgent hero, in HeroDamage damage)
    {
        if (hero.isCaptain)
        {
            // First, because this is the talent that raises a grave.
            RaiseTalentEvent(TriggerEventEnum.己方指挥官死亡);
            if (isGraveActive)
            {
                return false;
            }
        }
        else if (hero != _graveAgent2 || hero.heroData.forceDead)
        {
            return hero.isGrave && !isCaptainActive;
        }

        foreach (HeroAgent other in heroAgents)
        {
            if (other != hero)
            {
                DoDestroyFromDead(other, damage, playDeadSound: false, fromCaptainDead: true);
            }
        }

        return true;
    }

    private void RemoveDead(HeroAgent hero, bool playDeadSound)
    {
        bool wasBoss = IsBoss(hero);
        bool wasCaptain = hero.isCaptain;
        bool wantsEffect = !hero.heroData.forceDead && !wasBoss;
        AssetName effect = hero.deadPrefabPath;
        Vector2d position = hero.Body.Position;

        hero.Destroy();

        // Reported here and not on removal, because the end of a battle removes a living boss too.
        if (wasBoss)
        {
            Battle.OnBossDead(hero);
        }

        bool shown = wantsEffect && (!wasCaptain || !isActive) && BattleSeams.Effects.Play(effect, position) != null;
        if (shown && playDeadSound)
        {
            BattleSeams.Effects.PlaySound(BattleAssets.sound_die, position);
        }
    }

    private void AnnounceWipeOut(in HeroDamage damage)
    {
        if (inControl && !LSBattleManager.isReplay)
        {
            Battle.HideEffect();
            if (LSBattleManager.canRevive)
            {
                BattleSeams.Hud.ShowDeathScreen(this, damage.GetName(), damage.attackGroupCtrl);
            }
        }
        else if (damage.attackGroupCtrl is { } killer)
        {
            killer.ShowKillMessage(this);
        }
        else
        {
            ShowBeKillMessage(damage.attackName, this);
        }
    }

    private void RaiseGrave(HeroAgent fallen, long seconds, long lifeShare)
    {
        long hpMax = fallen.heroData.hpMax;
        GraveAgent2 grave = GraveAgent2.Create(this, fallen.Body.Position, kingLevel);
        grave.SetReviceMaxTime(seconds);
        grave.heroData.SetHpMax(FixedMath.Mul(hpMax, lifeShare), hpMax);
        grave.UpdateBloodSlider(false);
    }
}
