namespace qv.game.ls.bt;

/// <summary>Picks the target of a unit that attacks on the move. Skills and screens use its searches too.</summary>
public class EnemyInRange : HeroConditional
{
    /// <summary>The attack triggers that this condition serves. For any other unit it fails without touching the target.</summary>
    protected virtual AttackTrigger trigger => AttackTrigger.Async | AttackTrigger.AsyncStopMove;

    private static bool isAttackingAllowed => LSBattleManager.curType != LSBattleType.Guide || LSBattleManager.instance.guideCanAttack;

    public static HeroAgent? FindTarget(HeroAgent hero, long distance) => FindTarget(hero, hero.Body.Position, distance);

    /// <summary>An enemy, or for a healer or singer the ally that needs it most. A distance of 0 is the hero's attack range.</summary>
    public static HeroAgent? FindTarget(HeroAgent hero, Vector2d position, long distance) => hero.heroData.iSkill?.targetTypeEnum switch
    {
        TargetTypeEnum.我方残血 => LSInfluenceManager.ScanHeal(hero, position, hero, distance),
        TargetTypeEnum.我方 =>
            LSInfluenceManager.ScanTeammate(hero, position, hero, ChixujiagongFilter, GetChixujiagongValueCount, hero, distance),
        _ => FindEnemy(hero.groupCtrl, hero, position, distance),
    };

    public static HeroAgent? FindEnemy(GroupCtrl squad, HeroAgent hero, long distance) =>
        FindEnemy(squad, hero, hero.Body.Position, distance);

    /// <summary>The nearest enemy in range. A squad with a focus-fire target attacks nobody else.</summary>
    public static HeroAgent? FindEnemy(GroupCtrl squad, HeroAgent hero, Vector2d position, long distance)
    {
        if (squad.ConvergeTarget() is { } target)
        {
            return hero.IsInAttackRange(target) ? target : null;
        }

        return LSInfluenceManager.ScanEnemy(hero, position, distance);
    }

    /// <summary>Every enemy of a squad, or with no squad every hero, whose body reaches within a distance of a point.</summary>
    public static HeroScan FindEnemys(GroupCtrl? squad, ValidTarget validTarget, Vector2d position, long distance) =>
        new(squad, validTarget, position, distance);

    /// <summary>Whether a singer can raise a hero's stacking attack bonus (chixujiagong).</summary>
    public static bool ChixujiagongFilter(HeroAgent hero, GroupCtrl squad, HeroAgent singer) =>
        !hero.iUnit.isSinger && hero.heroData.buff_chixujiagongCount < LSData.skillYinyouzheChixujiagongCount;

    public static long GetChixujiagongValueCount(HeroAgent hero, GroupCtrl squad, HeroAgent singer) => hero.heroData.buff_chixujiagongCount;

    protected override bool Holds()
    {
        if ((heroAgent.iUnit.attackTrigger & trigger) == 0)
        {
            return false;
        }

        heroAgent.target = isAttackingAllowed && heroAgent.CanAttack() && heroData.attackRange > 0 ? ChooseTarget() : null;
        return heroAgent.target is not null;
    }

    private HeroAgent? ChooseTarget()
    {
        if (heroAgent.taunter is { } taunter)
        {
            return heroAgent.IsInAttackRange(taunter) ? taunter : null;
        }

        return FindTarget(heroAgent, 0);
    }
}
