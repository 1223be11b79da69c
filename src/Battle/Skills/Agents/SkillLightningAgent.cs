/*
 * Runs a lightning chain by searching for targets instead of touching them. The first frame hits
 * the given target and also makes the first jump; each later frame makes one jump, measured from
 * where the last hero stood when it was hit. The chain ends when a jump finds nobody or the hit
 * count is reached.
 */
namespace qv.game.ls;

/// <summary>Chain lightning: it hits a first hero, then jumps to one more in every frame.</summary>
public sealed class SkillLightningAgent : SkillAgent
{
    /// <summary>Hits so far. The first target counts even when it is gone.</summary>
    private int _count;
    /// <summary>
    /// Includes the first target: with 3, the first frame hits two heroes, the second frame hits
    /// one, and the agent is destroyed.
    /// </summary>
    private int _maxCount;
    /// <summary>
    /// Read once at the start, so a later change of attack doesn't alter a running chain.
    /// </summary>
    private long _curAttack;

    // Where the next jump starts, and the one hero that it may not take.
    private Vector2d _oldPos;
    private HeroData? _oldHero;

    private HeroAgent? previousHero => _oldHero is { isActive: true } ? _oldHero.heroAgent : null;

    protected override void OnInitialize()
    {
        SetRadius(skill.hitRange);
        _count = 0;
        _maxCount = skill.bulletParamValue[1].ToInt();
        _curAttack = talentAwareAttack;
    }

    protected override void OnSimulate()
    {
        var first = _count == 0 ? StartChain() : null;
        var next = _count < _maxCount ? Jump() : null;
        if ((first ?? next) is { } hero)
        {
            PlayHitSound(hero.Body.Position);
        }

        // Buffs come after both targets are chosen and the arc is drawn, so their effects can't
        // disturb the link between the two heroes.
        Shock(first);
        Shock(next);
        if (next is null || _count >= _maxCount)
        {
            Destroy();
        }
    }

    protected override void OnDeactivate() => _oldHero = null;

    private HeroAgent? StartChain()
    {
        _oldHero = bulletParam.dstHeroData;
        // If the target left after the cast, the chain starts from the agent's own position, where
        // that target stood at creation.
        _oldPos = previousHero?.Body.Position ?? Body.Position;
        _count++;
        return previousHero;
    }

    private HeroAgent? Jump()
    {
        // Only the previous hero is excluded, so a chain can bounce from A to B and back to A.
        var next = LSInfluenceManager.ScanEnemy(srcGroup, _oldPos, skill.bulletParamValue[0], skill.validTargetEnum, previousHero);
        if (next is not null)
        {
            // Drawn before `_oldPos` and `_oldHero` move on, because the arc starts from them.
            ShowArc(next);
            _count++;
            _oldPos = next.Body.Position;
            _oldHero = next.heroData;
        }

        return next;
    }

    private void ShowArc(HeroAgent to)
    {
        var arc = BattleSeams.Effects.Play(skill.skillBulletPath, _oldPos);
        if (previousHero is { } from)
        {
            arc?.Link(from, to);
        }
        else
        {
            arc?.Link(_oldPos, to);
        }
    }

    private void Shock(HeroAgent? hero)
    {
        if (hero is not null)
        {
            hero.AddBuffs(skill, srcHeroData.level, BuffContext(_curAttack));
            ShowHit(hero);
        }
    }
}
