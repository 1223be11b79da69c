namespace qv.game.ls;

/// <summary>
/// What the simulation shows and sounds on the battlefield. A spawn gives null when the asset is missing, the point is outside
/// the margin or the frame rate is low, so no decision of the simulation may depend on a result.
/// </summary>
public interface IBattleEffects
{
    static IBattleEffects None { get; } = new NoEffects();

    /// <summary>Makes the view of a pooled hero object, once in the object's life.</summary>
    IHeroView CreateHeroView(HeroAgent hero) => IHeroView.None;

    /// <summary>The view of a map mechanism, or null when it has none.</summary>
    IBlockView? CreateBlockView(BlockAgent block) => null;

    /// <summary>Whether a point lies within a margin of the camera while the frame rate is fine.</summary>
    bool IsInView(Vector2d point, Culling margin) => false;

    /// <summary>Plays a one-shot effect, which returns to its pool by itself.</summary>
    IEffect? Play(AssetName? asset, Vector2d point, float scale = 1f, Culling margin = Culling.Camera11) => null;

    /// <summary>Spawns an effect that lasts until the caller despawns or fades it.</summary>
    IEffect? Spawn(AssetName? asset, Vector2d point, float scale = 1f, Culling margin = Culling.Camera11) => null;

    /// <summary>Plays a one-shot effect that may be timed by an animation clip, within a screen of the view.</summary>
    IEffect? PlayAnimated(AssetName? asset, Vector2d point, float scale = 1f) => null;

    /// <summary>Shows a buff's effect, following the hero. Unless it is a one-shot, the caller despawns it.</summary>
    IEffect? SpawnBuff(AssetName? asset, HeroAgent hero, bool oneShot, bool rotation, EffectPoint point) => null;

    /// <summary>Lays a target marker on the ground, from the soul-orb pool. It lasts until the caller despawns it.</summary>
    IEffect? SpawnMarker(AssetName? asset, Vector2d point, float scale, Culling margin) => null;

    /// <summary>A skill's hit effect and sound on a hero, with the critical-hit and miss markers of the attacking unit.</summary>
    void ShowHit(IUnit? unit, ISkill skill, IUnitSkin? skin, HeroAgent target, bool crit, bool miss) { }

    /// <summary>A skill's hit effect and sound at a point.</summary>
    void ShowHitAt(ISkill skill, IUnitSkin? skin, Vector2d point) { }

    /// <summary>The critical-hit and miss markers alone.</summary>
    void ShowCritOrMiss(IUnit? unit, HeroAgent target, bool crit, bool miss) { }

    /// <summary>Plays a sound when its point is near the view.</summary>
    void PlaySound(AssetName? sound, Vector2d point) { }

    /// <summary>Whether the player has yet to see the first-time tip of a map object.</summary>
    bool IsBlockTipDue(IBlock block) => false;

    /// <summary>Shows a map object's first-time tip and marks it as seen.</summary>
    void ShowBlockTip(IBlock block, Vector2d point) { }

    private sealed class NoEffects : IBattleEffects;
}
