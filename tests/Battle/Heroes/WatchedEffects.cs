/*
 * Stands in for the drawing side of a battle, so that tests can read what would be shown. Spawned
 * effects enter Live and leave it through Despawn, while SpawnedInAll only grows, so an empty Live
 * together with a count above zero means that effects were made and all given back.
 */
using qv.game;

namespace Tolmira.Battle.Tests.Heroes;

/// <summary>A camera that sees the whole field. It keeps count of the lasting effects and of how each hero is drawn.</summary>
internal sealed class WatchedEffects : IBattleEffects
{
    /// <summary>The lasting effects that have not been given back.</summary>
    public HashSet<IEffect> Live { get; } = [];

    public int SpawnedInAll { get; private set; }

    public IHeroView CreateHeroView(HeroAgent hero) => new View();

    public bool IsInView(Vector2d point, Culling margin) => true;

    public IEffect? Spawn(AssetName? asset, Vector2d point, float scale, Culling margin) => Lasting(asset);

    public IEffect? SpawnMarker(AssetName? asset, Vector2d point, float scale, Culling margin) => Lasting(asset);

    /// <summary>
    /// A one-shot buff effect is not tracked, since nobody holds it to give it back.
    /// </summary>
    public IEffect? SpawnBuff(AssetName? asset, HeroAgent hero, bool oneShot, bool rotation, EffectPoint point) =>
        oneShot ? null : Lasting(asset);

    private Effect? Lasting(AssetName? asset)
    {
        if (asset is null)
        {
            return null;
        }

        var effect = new Effect(this, asset.assetName);
        Live.Add(effect);
        SpawnedInAll++;
        return effect;
    }

    private sealed class View : IHeroView
    {
        public float alphaAnim { get; private set; } = 1f;

        public void Begin() => alphaAnim = 1f;

        /// <summary>
        /// Skips the fade, so a test reads the final alpha in the same frame.
        /// </summary>
        public void SetAlpha(float alpha, float seconds) => alphaAnim = alpha;
    }

    private sealed class Effect(WatchedEffects owner, string? name) : IEffect
    {
        public void FadeOut() => Despawn();

        /// <summary>
        /// Remove returns false for an effect that has already left the set, which fails the test
        /// on a second return.
        /// </summary>
        public void Despawn() => Assert.True(owner.Live.Remove(this), $"{name} was given back twice.");

        public override string? ToString() => name;
    }
}
