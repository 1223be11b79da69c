namespace qv.game.ls;

/// <summary>
/// Effects on heroes and points. Each gives null when the asset is missing, the place is outside the margin or the frame rate is low.
/// An "auto" effect goes back to its pool by itself.
/// </summary>
public static class HeroEffects
{
    extension(ParticleFields effect)
    {
        public ParticleFollow follow => effect.Node.GetOrAdd<ParticleFollow>();
    }

    public static ParticleFields? SpawnEffect(
        Vector3 position, AssetName? asset, bool auto, float scale = 1, Culling culling = Culling.Camera11) =>
        PoolsUtil.SpawnParticleInCamera(asset, position, auto, scale, culling);

    public static ParticleFields? SpawnEffect(HeroAgent? hero, AssetName? asset, bool auto, Culling culling = Culling.Camera11) =>
        hero?.heroData == null ? null : SpawnEffect(hero.Node.Position, asset, auto, hero.heroData.curEffectScale, culling);

    /// <summary>A lasting effect stays on its hero, so it is spawned within a wider margin.</summary>
    public static ParticleFields? SpawnBuff(AssetName? asset, HeroAgent hero, bool auto, bool rotation, EffectPoint effectPoint)
    {
        ParticleFields? effect = SpawnEffect(hero, asset, auto, auto ? Culling.Camera11 : Culling.Camera15);
        effect?.follow.Follow(hero, rotation, scale: true, effectPoint == EffectPoint.Top ? hero.iUnit.buffTopY : Vector3.Zero);
        return effect;
    }

    /// <summary>An effect that may be timed by a clip, within a screen of the view.</summary>
    public static ParticleFields? SpawnAnimOrEffect(Vector3 position, AssetName? asset, bool auto, float scale = 1)
    {
        ParticleFields? effect = PoolsUtil.InCameraAndFPSOK(position, Culling.Camera3) ? PoolsUtil.SpawnAnimOrEffect(asset, auto) : null;
        effect?.position = position;
        effect?.scale = scale;
        return effect;
    }

    public static void Despawn(ParticleFields? effect) => PoolsUtil.DespawnParticle(effect);

    /// <summary>A skill's effect and sound of being hit (beida), at a point.</summary>
    public static ParticleFields? SendBeida(ISkill skill, IUnitSkin? skin, Vector3 position, float scale = 1)
    {
        ParticleFields? effect = SpawnEffect(position, skill.GetHitEffectPath(skin), auto: true, scale);
        if (effect != null)
        {
            PoolsUtil.SpawnSound(skill.hitSoundAssetName, position);
        }

        return effect;
    }

    /// <summary>The same on a hero, with the attacking unit's markers.</summary>
    public static ParticleFields? SendBeida(IUnit? unit, ISkill skill, IUnitSkin? skin, HeroAgent target, bool showCrit, bool showMiss)
    {
        if (SendBeida(skill, skin, target.Node.Position, target.heroData.curEffectScale) is not { } effect)
        {
            return null;
        }

        if (skill.hitEffectFollow)
        {
            effect.follow.Follow(target, scale: true);
        }

        SendBaojiMiss(unit, target, showCrit, showMiss);
        return effect;
    }

    /// <summary>The markers of a critical hit (baoji) and of a miss.</summary>
    public static void SendBaojiMiss(IUnit? unit, HeroAgent target, bool showCrit, bool showMiss)
    {
        if (showCrit && unit != null)
        {
            SendBeidaOnly(unit.critEffectPath, target, unit.buffTopY);
        }

        if (showMiss)
        {
            SendBeidaOnly(BattleAssets.buff_miss, target, (unit ?? target.iUnit).buffTopY);
        }
    }

    public static ParticleFields? SendBeidaOnly(AssetName? asset, HeroAgent target, Vector3 offset)
    {
        ParticleFields? effect = SpawnEffect(target, asset, auto: true);
        effect?.follow.Follow(target, scale: true, offset: offset);
        return effect;
    }
}
