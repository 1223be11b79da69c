/*
 * Answers each battlefield request with null, false or an empty body, the same results a caller
 * has to handle when an asset is missing or out of view.
 */
namespace qv.game.ls;

/// <summary>The effects of a battle that nobody watches.</summary>
public sealed class NoBattleEffects : IBattleEffects
{
    /// <summary>
    /// Not nullable, unlike the spawns, so a hero can call its view unchecked; one stateless
    /// instance serves them all.
    /// </summary>
    public IHeroView CreateHeroView(HeroAgent hero) => NoHeroView.Instance;

    public IBlockView? CreateBlockView(BlockAgent block) => null;

    public bool IsInView(Vector2d point, Culling margin) => false;

    /// <summary>
    /// Calls through IBattleEffects still get that interface's default scale and margin; calls
    /// through this class must pass both.
    /// </summary>
    public IEffect? Play(AssetName? asset, Vector2d point, float scale, Culling margin) => null;

    public IEffect? Spawn(AssetName? asset, Vector2d point, float scale, Culling margin) => null;

    public IEffect? PlayAnimated(AssetName? asset, Vector2d point, float scale) => null;

    public IEffect? SpawnBuff(AssetName? asset, HeroAgent hero, bool oneShot, bool rotation, EffectPoint point) => null;

    public IEffect? SpawnMarker(ISkill skill, GroupCtrl? caster, Vector2d point, float scale, Culling margin) => null;

    public void ShowHit(IUnit? unit, ISkill skill, IUnitSkin? skin, HeroAgent target, bool crit, bool miss) { }

    public void ShowHitAt(ISkill skill, IUnitSkin? skin, Vector2d point) { }

    public void ShowCritOrMiss(IUnit? unit, HeroAgent target, bool crit, bool miss) { }

    public void PlaySound(AssetName? sound, Vector2d point) { }

    public bool IsBlockTipDue(IBlock block) => false;

    public void ShowBlockTip(IBlock block, Vector2d point) { }
}
