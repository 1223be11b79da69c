/*
 * Turns a skill's effect and sound columns into asset names. The plain properties only build a
 * name, while the methods that take a skin go through ForSkin, which tries the skin's variant
 * before the plain effect and remembers the answer per skin. Without a skin they use the plain
 * name, which for emit and fall effects is given only if Bundle.Exists accepts it.
 */
namespace qv.game.model;

// The battle asks for these on every cast and hit, so each is built once.
partial class ISkill
{
    // The plain hit spark, for a skill whose own hit effect is in no pack.
    private const string FallbackHitEffect = "pugong_beida";

    /// <summary>
    /// Each effect column needs its own map, because the same skin gives a different asset for
    /// each. A stored null means that nothing was found, and stops the search from being repeated.
    /// </summary>
    private Dictionary<IUnitSkin, AssetName?>? _castEffects;
    private Dictionary<IUnitSkin, AssetName?>? _emitEffects;
    private Dictionary<IUnitSkin, AssetName?>? _hitEffects;
    private Dictionary<IUnitSkin, AssetName?>? _bullets;
    private Dictionary<IUnitSkin, AssetName?>? _fallEffects;
    /// <summary>
    /// Kept apart from castEffectPath, which looks for the same column under Markers instead of
    /// Particles.
    /// </summary>
    private AssetName? _plainCastEffect;

    public AssetName? castEffectPath => field ??= RowAssets.In(RowAssets.Markers, castEffect);

    public AssetName? emitEffectPath => field ??= RowAssets.In(RowAssets.Particles, emitEffect);

    public AssetName? skillBulletPath => field ??= RowAssets.In(RowAssets.Particles, skillBullet);

    public AssetName? bulletVanishEffectPath => field ??= RowAssets.In(RowAssets.Particles, bulletVanishEffect);

    public AssetName? triggerEffectPath => field ??= RowAssets.In(RowAssets.Particles, triggerEffect);

    public AssetName? fallEffectPath => field ??= RowAssets.In(RowAssets.Particles, fallEffect);

    public AssetName? vanishEffectPath => field ??= RowAssets.In(RowAssets.Particles, vanishEffect);

    public AssetName? hitEffectPath => field ??= RowAssets.In(RowAssets.Particles, hitEffect);

    public AssetName? targetEffectUIPath => field ??= RowAssets.In(RowAssets.Markers, targetEffectUI);

    public AssetName? targetEffectHongUIPath => field ??= RowAssets.In(RowAssets.Markers, targetEffectHongUI);

    public AssetName? castSoundAssetName => field ??= RowAssets.In(RowAssets.Sounds, castSound);

    public AssetName? triggerSoundAssetName => field ??= RowAssets.In(RowAssets.Sounds, triggerSound);

    public AssetName? hitSoundAssetName => field ??= RowAssets.In(RowAssets.Sounds, hitSound);

    public AssetName? bulletSoundAssetName => field ??= RowAssets.In(RowAssets.Sounds, bulletSound);

    public AssetName? vanishSoundPath => field ??= RowAssets.In(RowAssets.Sounds, vanishSound);

    public AssetName? GetCastEffectPath(IUnitSkin? skin) =>
        skin is null ? _plainCastEffect ??= RowAssets.In(RowAssets.Particles, castEffect) : ForSkin(ref _castEffects, skin, castEffect);

    public AssetName? GetHitEffectPath(IUnitSkin? skin) =>
        skin is null ? hitEffectPath : ForSkin(ref _hitEffects, skin, hitEffect, FallbackHitEffect);

    public AssetName? GetBulletPath(IUnitSkin? skin) => skin is null ? skillBulletPath : ForSkin(ref _bullets, skin, skillBullet);

    public AssetName? GetEmitEffectPath(IUnitSkin? skin) =>
        skin is null ? IfLoaded(emitEffectPath) : ForSkin(ref _emitEffects, skin, emitEffect);

    public AssetName? GetFallEffectPath(IUnitSkin? skin) =>
        skin is null ? IfLoaded(fallEffectPath) : ForSkin(ref _fallEffects, skin, fallEffect);

    /// <summary>
    /// The map is passed by ref because it is created here, on the first call with a skin and a
    /// name.
    /// </summary>
    private static AssetName? ForSkin(ref Dictionary<IUnitSkin, AssetName?>? known, IUnitSkin skin, string? effect, string? fallback = null)
    {
        // Tested before the fallback is considered, so a skill with an empty hit effect gets no
        // spark at all.
        if (string.IsNullOrEmpty(effect))
        {
            return null;
        }

        known ??= [];
        if (!known.TryGetValue(skin, out var asset))
        {
            // With effect "a", skin prefab "_x" and the hit fallback, the order is a_x, a,
            // pugong_beida_x, pugong_beida; the first that exists is stored, or null.
            asset = known[skin] = VariantOf(effect, skin) ?? (fallback is null ? null : VariantOf(fallback, skin));
        }

        return asset;
    }

    private static AssetName? VariantOf(string effect, IUnitSkin skin) =>
        IfLoaded(new AssetName(RowAssets.Particles, effect + skin.prefab)) ?? IfLoaded(new AssetName(RowAssets.Particles, effect));

    private static AssetName? IfLoaded(AssetName? asset) => Bundle.Exists(asset) ? asset : null;
}
