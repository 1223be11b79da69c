namespace qv.game.ls;

/// <summary>What all skill agents share. They act on heroes only through the buffs of their skill.</summary>
public abstract class SkillAgent : Agent
{
    /// <summary>Filled by the creator before the agent is initialised.</summary>
    public SkillAgentParam bulletParam;

    public ISkill skill => bulletParam.iSkill;

    public HeroData srcHeroData => bulletParam.srcHeroData;

    protected GroupCtrl srcGroup => bulletParam.srcGroup;

    /// <summary>The caster's attack, or for a skill that a talent fired, the captain's.</summary>
    protected long talentAwareAttack =>
        skill.typeEnum == SkillTypeEnum.Talent && srcGroup.isCaptainActive ? srcGroup.captain!.heroData.curAttack : srcHeroData.curAttack;

    /// <summary>Gives the body the reach of the skill: what it can touch, and how far.</summary>
    protected void ShapeBody(long radius)
    {
        Body.contactMask = skill.contactMask;
        SetRadius(radius);
    }

    /// <summary>The enemy hero behind a contact, if that is what was touched.</summary>
    protected HeroAgent? TouchedEnemy(LSBody other) =>
        IsActive && other.Layer == Const.Layer.Hero && other.Owner is HeroAgent { IsActive: true } hero
        && srcGroup.IsEnemy(hero.groupCtrl)
            ? hero
            : null;

    protected BuffUserData BuffContext(long attack) => new() { groupCtrl = srcGroup, attackValue = attack, attackHeroData = srcHeroData };

    protected void ShowHit(HeroAgent hero)
    {
        if (hero.IsActive && hero.CanBeSeeFollowEffect())
        {
            var effect = BattleSeams.Effects.Play(skill.hitEffectPath, hero.Body.Position, hero.heroData.curEffectScale);
            if (skill.hitEffectFollow)
            {
                effect?.Follow(hero, scale: true);
            }
        }
    }

    protected void PlayHitSound(Vector2d point) => BattleSeams.Effects.PlaySound(skill.hitSoundAssetName, point);
}
