namespace qv.game.ls;

/// <summary>Which layers of bodies touch. Everything meets heroes and nothing else, so bullets fly over walls and orbs ignore bushes.</summary>
public static class BattleLayers
{
    /// <summary>Rocks, walls and water. Flying and hooked heroes pass over this layer.</summary>
    public const int Obstacle = Const.Layer.Default;

    /// <summary>The edge of the map, which stops flying heroes too.</summary>
    public const int Border = Const.Layer.Occlusion;

    private static readonly int[] TouchedByHeroes =
        [Obstacle, Border, Const.Layer.Hero, Const.Layer.Hun, Const.Layer.Block, Const.Layer.Prop, Const.Layer.Bullet];

    public static void Apply()
    {
        LayerCollision.SetAll(false);
        foreach (int layer in TouchedByHeroes)
        {
            LayerCollision.Set(Const.Layer.Hero, layer, true);
        }
    }
}
