/*
 * Builds each skill agent in two steps: `Cast` fills a `SkillAgentParam` with the skill, caster,
 * squad and look, and the factory adds its aim fields through `with`. `Launch` then creates the
 * agent, hands it the param and initialises it. The agents read that param for their skill, attack
 * and squad. The class keeps no state. Methods that start from `group.captain!` need a squad that
 * has a captain.
 */
namespace qv.game.ls;

/// <summary>Creates the short-lived agents that carry a cast skill across the battlefield.</summary>
public static class SkillAgentCreator
{
    /// <summary>
    /// The bullet flies `dstPosOffset` from the muzzle, not from the body, so its path runs
    /// parallel to the aim. With the body at (0,0), the muzzle at (1,0) and an offset of (5,0), it
    /// turns back or vanishes near (6,0).
    /// </summary>
    public static SkillBulletAgent CreateBullet(HeroAgent srcAgent, ISkill iSkill, Vector2d dstPosOffset)
    {
        var body = srcAgent.Body.Position;
        // The muzzle is given in the hero's own axes, so it is turned with the body before it is
        // added.
        var muzzle = body + new Vector2d(iSkill.bulletPointX, iSkill.bulletPointY).Rotated(srcAgent.Body.Rotation);
        var param = Cast(srcAgent.groupCtrl, srcAgent.heroData, iSkill) with
        {
            dstPosOffset = dstPosOffset,
            dstPos = body + dstPosOffset,
            srcPos = muzzle,
            bodyPos = body,
        };
        return Launch<SkillBulletAgent>(BattleAssets.ls_skillbullet, param, muzzle, dstPosOffset.ToRotation());
    }

    /// <summary>
    /// The launch position is only provisional: while initialising, the agent moves itself onto its
    /// circle at a random angle. It reads `srcHeroData.heroAgent` for that, so the caster must
    /// still have its agent.
    /// </summary>
    public static SkillBulletRoundAgent CreateBulletRound(HeroAgent srcAgent, ISkill iSkill)
    {
        var at = srcAgent.Body.Position;
        var param = Cast(srcAgent.groupCtrl, srcAgent.heroData, iSkill) with { dstPos = at, srcPos = at, bodyPos = at };
        return Launch<SkillBulletRoundAgent>(BattleAssets.ls_skillbulletround, param, at);
    }

    /// <summary>Null when the first target has left the battle.</summary>
    public static SkillLightningAgent? CreateLightning(HeroData srcHeroData, HeroData? dstHeroData, ISkill iSkill)
    {
        // Only the target is checked. The caster may be gone, since the squad and attack come from
        // its `HeroData`.
        if (dstHeroData is not { isActive: true, heroAgent: { } first })
        {
            return null;
        }

        var at = first.Body.Position;
        var param = Cast(srcHeroData.groupCtrl, srcHeroData, iSkill) with
        {
            dstHeroData = dstHeroData,
            dstPos = at,
            srcPos = at,
            bodyPos = at,
        };
        return Launch<SkillLightningAgent>(BattleAssets.ls_skillbulletlightning, param, at);
    }

    /// <summary>Throws the squad's captain skill as a hook (feigou), aimed by an offset from the captain.</summary>
    public static SkillFeigouAgent CreateFeigou(GroupCtrl group, HeroAgent heroAgent, Vector2d dstPos)
    {
        var param = Cast(group, heroAgent.heroData, group.captainSkill!) with { dstPosOffset = dstPos };
        // The hook starts at the captain even if `heroAgent` is another hero, and the point where
        // it drops a catch is measured from this start.
        return Launch<SkillFeigouAgent>(BattleAssets.ls_skillfeigou, param, group.captain!.Body.Position);
    }

    /// <summary>
    /// `percent` scales the caster's attack in whole hundredths: an attack of 200 with 50 strikes
    /// as 100, and 100 leaves it unchanged. With `forceFinish` the offset no longer moves the
    /// strike, which lands on `srcPos`.
    /// </summary>
    public static SkillRegionAgent CreateSkillRegion(
        GroupCtrl group, HeroData srcHeroData, ISkill iSkill, Vector2d dstPosOffset, Vector2d srcPos, int percent, bool forceFinish)
    {
        var param = Cast(group, srcHeroData, iSkill) with
        {
            dstPosOffset = dstPosOffset,
            forceFinish = forceFinish,
            usePercent = true,
            percent = percent,
        };
        return Launch<SkillRegionAgent>(BattleAssets.ls_skillregion, param, srcPos);
    }

    /// <summary>Lays a land mine (dilei) at an offset from the captain.</summary>
    public static SkillRegionAgent CreateSkillRegionDiLei(GroupCtrl group, ISkill iSkill, Vector2d dstPos)
    {
        var captain = group.captain!;
        // The offset goes into the launch position and `dstPosOffset` stays zero; setting both
        // would shift the mine twice. `usePercent` stays false, so the captain's full attack
        // counts.
        return Launch<SkillRegionAgent>(BattleAssets.ls_skillregion, Cast(group, captain.heroData, iSkill), captain.Body.Position + dstPos);
    }

    /// <summary>Leaves a poison cloud (duwu) under the captain.</summary>
    public static SkillDuwuAgent CreateSkillDuwu(GroupCtrl group, ISkill iSkill) =>
        CreateSkillDuwu(group, iSkill, group.captain!.Body.Position);

    /// <summary>
    /// The captain is the caster wherever the cloud lies, so callers must make sure there is one,
    /// as `SkillBulletAgent` does before it drops fog.
    /// </summary>
    public static SkillDuwuAgent CreateSkillDuwu(GroupCtrl group, ISkill iSkill, Vector2d dstPos)
    {
        // The cloud draws itself from the skill's fall effect, so it carries no bullet look.
        var param = Cast(group, group.captain!.heroData, iSkill) with { bulletBundleName = null };
        return Launch<SkillDuwuAgent>(BattleAssets.ls_skillduwu, param, dstPos);
    }

    public static SkillDropAgent CreateSkillDropAgent(
        GroupCtrl group, HeroData srcHeroData, ISkill iSkill, Vector2d dstPosOffset, Vector2d srcPos)
    {
        var param = Cast(group, srcHeroData, iSkill) with { bulletBundleName = null, dstPosOffset = dstPosOffset };
        return Launch<SkillDropAgent>(BattleAssets.ls_skilldrop, param, srcPos);
    }

    private static SkillAgentParam Cast(GroupCtrl group, HeroData caster, ISkill skill) =>
        new() { iSkill = skill, srcHeroData = caster, srcGroup = group, bulletBundleName = skill.skillBulletPath };

    private static T Launch<T>(AssetName template, in SkillAgentParam param, Vector2d position, Vector2d? rotation = null)
        where T : SkillAgent
    {
        var agent = AgentCreator.Create<T>(SpawnType.Bullet, template);
        // Must come before `Initialize`: the agents' setup reads the skill, squad and look from
        // this param.
        agent.bulletParam = param;
        agent.Initialize(position, rotation ?? Vector2d.defaultRotation, null);
        return agent;
    }
}
