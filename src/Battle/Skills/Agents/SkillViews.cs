namespace qv.game.ls;

/// <summary>The pieces of a skill's look that bullets, regions and attacks have in common.</summary>
internal static class SkillViews
{
    public static float FallEffectScale(this ISkill skill)
    {
        var size = skill.bulletTypeEnum == BulletType.Sector ? skill.skillRange : skill.hitRange;
        return skill.isFallEffectScale ? size.ToFloat() : 1f;
    }

    public static IEffect? PlayFallEffect(this ISkill skill, GroupCtrl caster, Vector2d point) =>
        BattleSeams.Effects.PlayAnimated(skill.GetFallEffectPath(caster.iSkin), point, skill.FallEffectScale());

    public static void PlayBulletVanish(this ISkill skill, Vector2d point) =>
        BattleSeams.Effects.Play(skill.bulletVanishEffectPath, point, skill.bulletRange.ToFloat());

    /// <summary>Marks the circle that a skill is about to hit.</summary>
    public static IEffect? SpawnAreaMarker(this ISkill skill, GroupCtrl caster, Vector2d centre, Culling margin) =>
        skill.SpawnMarker(caster, centre, skill.hitRange.ToFloat(), margin);

    /// <summary>Marks the lane along which a straight shot is about to fly.</summary>
    public static IEffect? SpawnLaneMarker(this ISkill skill, GroupCtrl caster, Vector2d start, Vector2d course)
    {
        var marker = skill.SpawnMarker(caster, start, 1f, Culling.Camera3);
        marker?.TurnTo(course);
        marker?.SetDimensions((2 * skill.bulletRange).ToFloat(), course.Magnitude().ToFloat());
        return marker;
    }

    /// <summary>Despawns an effect, if there is one, and forgets it.</summary>
    public static void Release(ref IEffect? effect)
    {
        effect?.Despawn();
        effect = null;
    }

    /// <summary>Lets an effect play out, if there is one, and forgets it.</summary>
    public static void Fade(ref IEffect? effect)
    {
        effect?.FadeOut();
        effect = null;
    }

    private static IEffect? SpawnMarker(this ISkill skill, GroupCtrl caster, Vector2d point, float scale, Culling margin) =>
        string.IsNullOrEmpty(skill.targetEffectHongUI)
            ? null
            : BattleSeams.Effects.SpawnMarker(skill.GetTargetEffectHongUIPath(caster), point, scale, margin);
}
