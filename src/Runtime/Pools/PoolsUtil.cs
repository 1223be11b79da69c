/*
 * Gives static access to the current scene's pools and pairs spawn with despawn methods for
 * several kinds of objects. A spawn goes through Load, which resolves the asset, and then to the
 * pool's own Spawn; a despawn finds the node behind the object and returns it to the pool. The
 * state lives in Pools, not here.
 */
using qv.game.ls;

namespace qv.game;

/// <summary>Spawns assets by name into the right pool of the current scene, and takes them back. A missing asset is logged and gives null.</summary>
public static partial class PoolsUtil
{
    /// <summary>
    /// Looked up at every access and not held in a static field, because the pools end with their
    /// scene.
    /// </summary>
    public static SpawnPool poolAgentCache => Pools.pools.poolAgentCache;

    public static SpawnPool poolAgentCacheAir => Pools.pools.poolAgentCacheAir;

    public static SpawnPool poolOverlap => Pools.pools.poolOverlap;

    public static SpawnPool poolHunCache => Pools.pools.poolHunCache;

    public static SpawnPool poolBullet => Pools.pools.poolBullet;

    public static SpawnPool poolBgAnim2 => Pools.pools.poolBgAnim2;

    public static SpawnPool aiPool => Pools.pools.aiPool;

    public static SpawnPool poolParticle => Pools.pools.poolParticle;

    public static SpawnPool audioPool => Pools.pools.audioPool;

    /// <summary>
    /// Kept by Pools once it has loaded; after a failed load the next access tries again.
    /// </summary>
    public static Node? audioTemplate => Pools.pools.audioTemplate;

    public static SoundAuto soundAuto => Pools.pools.soundAuto;

    public static ParticleAnimAuto particleAnimAuto => Pools.pools.particleAnimAuto;

    public static ParticleAuto particleAuto => Pools.pools.particleAuto;

    public static EngineObject? Load(AssetName? asset) => asset == null ? null : Bundle.Get(asset);

    /// <summary>
    /// The asset wins when both are given; the name counts only when the asset is null, and two
    /// nulls give null.
    /// </summary>
    public static EngineObject? Load(string? bundleName, AssetName? asset) => asset != null || bundleName == null ? Load(asset) : Bundle.Get(bundleName);

    /// <summary>
    /// The result is also null when the asset loads but is no Node.
    /// </summary>
    public static T? Spawn<T>(SpawnPool pool, string? bundleName, AssetName? asset) where T : class =>
        Load(bundleName, asset) is Node template ? pool.Spawn<T>(template) : null;

    public static T? Spawn<T>(SpawnPool pool, AssetName? asset) where T : class => Spawn<T>(pool, null, asset);

    public static T Spawn<T>(SpawnPool pool, Node template) where T : class => pool.Spawn<T>(template);

    /// <summary>Takes back a spawned node, given itself or one of its components.</summary>
    public static void Despawn(SpawnPool pool, EngineObject? spawned)
    {
        // Null, or an object that is neither a Node nor a Component, is ignored, so the result of
        // a failed spawn may be passed in.
        if ((spawned as Node ?? (spawned as Component)?.Node) is { } node)
        {
            pool.Despawn(node);
        }
    }

    /// <summary>
    /// A node has to go back through the method that matches its spawn, since each pair is tied to
    /// one pool.
    /// </summary>
    public static T? SpawnAgent<T>(AssetName? asset) where T : class => Spawn<T>(poolAgentCache, asset);

    public static void DespawnAgent(EngineObject? spawned) => Despawn(poolAgentCache, spawned);

    public static T? SpawnAgentAir<T>(AssetName? asset) where T : class => Spawn<T>(poolAgentCacheAir, asset);

    public static void DespawnAgentAir(EngineObject? spawned) => Despawn(poolAgentCacheAir, spawned);

    /// <summary>
    /// Throws a QVException when the pool has to be made and there is no overlap layer, even for a
    /// null asset, because the pool is looked up first.
    /// </summary>
    public static T? SpawnOverlap<T>(AssetName? asset) where T : class => Spawn<T>(poolOverlap, asset);

    /// <summary>Once the battle scene's overlap layer is gone, its copies go with it and there is nothing to take back.</summary>
    public static void DespawnOverlap(EngineObject? spawned)
    {
        // Without this check, reading poolOverlap could try to make the pool anew and throw.
        if (Stage.Overlap != null)
        {
            Despawn(poolOverlap, spawned);
        }
    }

    public static T? SpawnHun<T>(AssetName? asset) where T : class => Spawn<T>(poolHunCache, asset);

    public static T? SpawnHun<T>(string? bundleName, AssetName? asset) where T : class => Spawn<T>(poolHunCache, bundleName, asset);

    public static void DespawnHun(EngineObject? spawned) => Despawn(poolHunCache, spawned);

    public static T? SpawnBullet<T>(AssetName? asset) where T : class => Spawn<T>(poolBullet, asset);

    public static void DespawnBullet(EngineObject? spawned) => Despawn(poolBullet, spawned);

    public static T? SpawnBgAnim2<T>(AssetName? asset) where T : class => Spawn<T>(poolBgAnim2, asset);

    public static void DespawnBgAnim2(EngineObject? spawned) => Despawn(poolBgAnim2, spawned);

    public static T? SpawnAi<T>(AssetName? asset) where T : class => Spawn<T>(aiPool, asset);

    public static void DespawnAi(EngineObject? spawned) => Despawn(aiPool, spawned);
}
