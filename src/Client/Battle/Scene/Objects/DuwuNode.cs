/*
 * Hands the poison fog pooled tiles and tells it which ground the camera shows.
 */
namespace qv.game.ls;

/// <summary>The poison fog's (duwu) place in the battle scene: a pool of tiles.</summary>
public sealed class DuwuNode : Component, IFogView
{
    public static readonly AssetName Tile = new(BattleAssets.pack_ls, "duwu_tile");

    public SpawnPool duwu_pool = null!;

    public (Vector2d Min, Vector2d Max) VisibleGround => (GroundAt(Vector3.Zero), GroundAt(new Vector3(1, 1, 0)));

    /// <summary>
    /// An empty pool result gives a bare child node, so the caller gets no null.
    /// </summary>
    public Node SpawnTile() => PoolsUtil.Spawn<Node>(duwu_pool, Tile) ?? new Node("missing tile", Node);

    public void DespawnTile(Node tile) => duwu_pool.Despawn(tile);

    /// <summary>
    /// Scene x and z become ground x and y.
    /// </summary>
    private static Vector2d GroundAt(Vector3 viewport)
    {
        Vector3 point = Camera.Main!.ViewportToWorld(viewport);
        return new Vector2d(point.X, point.Z);
    }
}
