namespace qv.game.ls;

/// <summary>The layers of a map's own bodies, and which layers touch.</summary>
public static class BattleLayers
{
    /// <summary>Rocks, walls and water. Flying and hooked heroes pass over this layer.</summary>
    public const int Obstacle = Const.Layer.Default;

    /// <summary>The edge of the map, which stops flying heroes too.</summary>
    public const int Border = Const.Layer.Occlusion;

    /// <summary>Sets the collision matrix from the content.</summary>
    public static void Apply() => AssetBundle.Read<LayerMatrix>(BattleAssets.pack_ls, "layers")!.Apply();
}
