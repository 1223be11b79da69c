/*
 * Refresh compares the cells in view with the tiles already shown, spawns those missing and
 * despawns those no longer fogged or visible. Tiles that stay are left untouched.
 */
namespace qv.game.ls;

/// <summary>The fog's picture: one pooled tile for every fogged cell that the camera sees.</summary>
public sealed class FogTiles(PoisonFog fog, IFogView view)
{
    /// <summary>The side of a tile, in units.</summary>
    public const float TileWidth = 5.12f;

    private readonly Dictionary<(int Column, int Row), Node> _tiles = new(32);
    private readonly HashSet<(int Column, int Row)> _wanted = [];

    public void Refresh()
    {
        _wanted.Clear();
        (Vector2d min, Vector2d max) = view.VisibleGround;
        // Both ends are inclusive, so cells only partly in view get a tile too.
        for (int column = CellOf(min.x); column <= CellOf(max.x); column++)
        {
            for (int row = CellOf(min.y); row <= CellOf(max.y); row++)
            {
                ShowIfFogged(column, row);
            }
        }

        foreach (((int, int) cell, Node tile) in _tiles)
        {
            if (!_wanted.Contains(cell))
            {
                // Removing during the walk is allowed here: Dictionary.Remove does not invalidate
                // the enumerator.
                _tiles.Remove(cell);
                view.DespawnTile(tile);
            }
        }
    }

    /// <summary>
    /// Rounds down, where plain division would round toward zero: -1 gives 0 - 1 = -1, while
    /// -335544 divides evenly and stays -1.
    /// </summary>
    private static int CellOf(long coordinate) => (int)(coordinate / PoisonFog.CellWidth) - (coordinate % PoisonFog.CellWidth < 0 ? 1 : 0);

    private static long CentreOf(int cell) => (cell * PoisonFog.CellWidth) + (PoisonFog.CellWidth / 2);

    private void ShowIfFogged(int column, int row)
    {
        // The fog's edges lie on cell borders, so the centre decides for the whole cell.
        if (!fog.Covers(new Vector2d(CentreOf(column), CentreOf(row))))
        {
            return;
        }

        _wanted.Add((column, row));
        if (!_tiles.ContainsKey((column, row)))
        {
            Node tile = view.SpawnTile();
            tile.SetActive(true);
            tile.LocalPosition = new Vector3(column * TileWidth, row * TileWidth, 0);
            _tiles[(column, row)] = tile;
        }
    }
}
