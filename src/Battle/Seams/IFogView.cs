namespace qv.game.ls;

/// <summary>
/// The battle scene's fog node: what the camera sees of the ground, and a pool of fog tiles anchored at their lower left.
/// </summary>
public interface IFogView
{
    /// <summary>The points of the battle plane under the lower left and the upper right corner of the screen.</summary>
    (Vector2d Min, Vector2d Max) VisibleGround { get; }

    Node SpawnTile();

    void DespawnTile(Node tile);
}
