namespace qv.game.ls;

/// <summary>Lays out a map's picture from the lists that the battle itself uses. A map comes out the same every time.</summary>
internal sealed class MapPainter(MapPicture picture)
{
    /// <summary>How far beyond the border the picture goes, in battle units.</summary>
    private const float Reach = 21;

    // What the sprites measure, in battle units: a rock's or tree's solid part, and the painted part of the disc.
    private const float SolidRadius = 70 / Field.PixelsPerUnit;
    private const float DiscRadius = 192 / Field.PixelsPerUnit;

    /// <summary>The strip's whole width over that of its painted part.</summary>
    private const float StripBleed = 64f / 58;

    /// <summary>
    /// How far a hero's picture reaches beyond its body, in battle units. Walls are drawn that far beyond their bodies' faces, so
    /// that a squad pressed against a wall stands beside its stones rather than on them.
    /// </summary>
    private const float WallSetback = 0.3f;

    private readonly BattleMap _map = picture.Map;
    private readonly MapTheme _theme = picture.Theme;
    private readonly SpriteFrame _disc = AssetBundle.FindSprite("land_disc")!;
    private readonly SpriteFrame _strip = AssetBundle.FindSprite("land_strip")!;
    private readonly MapMesh _mesh = new();
    private readonly Random _random = new(1);

    private readonly List<(Vector2[] Course, float HalfWidth)> _roads =
        [.. picture.Roads.SelectMany(road => road.Courses().Select(course => (course, road.Width / 2)))];

    /// <summary>The far corner of the playing field.</summary>
    private Vector2 Edge => new(_map.HalfWidth - BattleMap.Margin, _map.HalfHeight - BattleMap.Margin);

    /// <summary>The far corner of the ground that is drawn inside the border's stones.</summary>
    private Vector2 WallFace => Edge + new Vector2(WallSetback);

    public MapMesh Paint()
    {
        PaintGround();
        PaintRoads();
        PaintFloors();
        PaintPools();
        StrewLitter();
        PaintBorder();
        PaintSolids();
        PlantWilds();
        return _mesh;
    }

    /// <summary>The centres of the cells into which a box divides, top row first, so that lower things overlap higher ones.</summary>
    private static IEnumerable<Vector2> Cells(Vector2 centre, Vector2 size, float side)
    {
        var count = Vector2.Max(Vector2.One, Vector2.Round(size / side));
        return
            from row in Enumerable.Range(0, (int)count.Y).Reverse()
            from column in Enumerable.Range(0, (int)count.X)
            select centre - (size / 2) + (size * new Vector2(column + 0.5f, row + 0.5f) / count);
    }

    /// <summary>How far a point lies outside a box; it is negative inside.</summary>
    private static float Outside(Vector2 centre, Vector2 half, Vector2 point)
    {
        var beyond = Vector2.Abs(point - centre) - half;
        return MathF.Max(beyond.X, beyond.Y);
    }

    private static float Outside(MapFeature feature, Vector2 point) =>
        feature.IsRound ? Vector2.Distance(feature.At, point) - feature.Radius : Outside(feature.At, feature.Size / 2, point);

    /// <summary>Rolls gently between 0 and 1 over the map.</summary>
    private static float Drift(Vector2 at) =>
        0.5f + (0.25f * MathF.Sin((at.X * 0.31f) + (2 * MathF.Sin(at.Y * 0.17f)))) + (0.25f * MathF.Sin((at.Y * 0.37f) - (at.X * 0.13f)));

    // The five areas do not overlap, so each pixel of ground is drawn once.
    private void PaintGround()
    {
        var (inner, outer) = (WallFace, Edge + new Vector2(Reach));
        _mesh.AddGround(_theme.Ground, Rect.FromCorners(-inner, inner), ShadeAt);
        foreach (int side in (int[])[-1, 1])
        {
            AddBeyond(new Vector2(-outer.X, side * inner.Y), new Vector2(outer.X, side * outer.Y));
            AddBeyond(new Vector2(side * inner.X, -inner.Y), new Vector2(side * outer.X, inner.Y));
        }

        Color ShadeAt(Vector2 at) => Color.Lerp(Color.White, _theme.Shade, Drift(at));
        void AddBeyond(Vector2 a, Vector2 b) => _mesh.AddGround(_theme.Beyond, Rect.FromCorners(a, b), _ => _theme.BeyondTint);
    }

    private void PaintRoads()
    {
        foreach (var (layer, coat) in _theme.Road.Index())
        {
            foreach (var (course, halfWidth) in _roads)
            {
                _mesh.AddRibbon(_strip, course, (halfWidth + coat.Grow) * StripBleed, coat.Color, phase: layer / 2 * 3);
                foreach (var end in new[] { course[0], course[^1] }.Distinct())
                {
                    AddDisc(end, halfWidth, coat);
                }
            }
        }

        foreach (var (course, halfWidth) in _roads)
        {
            foreach (var point in course.Where(_ => Chance(0.45f)))
            {
                _mesh.AddSprite(Any(_theme.RoadLitter), point + Around(Between(0, halfWidth - 0.3f)), Between(0.7f, 1.1f));
            }
        }
    }

    private void PaintFloors()
    {
        foreach (var floor in picture.Floors)
        {
            foreach (var cell in Cells(floor.At, floor.Size, MapFloor.TileSide).Where(_ => !Chance(floor.Gaps)))
            {
                _mesh.AddSprite(Any(floor.Tiles), cell);
            }
        }
    }

    private void PaintPools()
    {
        var pools = _map.Obstacles.FindAll(obstacle => obstacle.Kind is ObstacleKind.Water or ObstacleKind.Lava);
        foreach (var coat in _theme.Pool)
        {
            pools.ForEach(pool => AddDisc(pool.At, pool.Radius, coat));
        }

        foreach (var pool in pools)
        {
            foreach (var cell in Cells(pool.At, new Vector2(2 * pool.Radius), 1.3f).Select(cell => cell + Around(0.3f)))
            {
                if (Outside(pool, cell) < -0.65f && pools.Find(first => Outside(first, cell) < -0.2f) == pool)
                {
                    _mesh.AddSprite(Any(_theme.Flotsam), cell, Between(0.75f, 1.1f));
                }
            }
        }
    }

    // It is thickest at the feet of obstacles and along the border, where nobody treads.
    private void StrewLitter()
    {
        List<MapFeature> taken = [.. _map.Obstacles, .. _map.Blocks, .. picture.Floors];
        foreach (var spot in Cells(Vector2.Zero, (2 * Edge) - Vector2.One, 1.3f).Select(cell => cell + Around(0.4f)))
        {
            var shelter = _map.Obstacles.Select(obstacle => Outside(obstacle, spot)).Append(-Outside(Vector2.Zero, Edge, spot)).Min();
            if (Chance(shelter < 1.4f ? 0.6f : 0.2f * Drift(spot)) && taken.TrueForAll(feature => Outside(feature, spot) > 0.45f) && !IsOnRoad(spot))
            {
                _mesh.AddSprite(Any(_theme.Litter), spot, Between(0.8f, 1.15f), Between(-0.25f, 0.25f));
            }
        }
    }

    private void PaintBorder()
    {
        var middle = WallFace + new Vector2(0.5f);
        Vector2[] corners = [middle, middle with { X = -middle.X }, -middle, middle with { Y = -middle.Y }];
        var sides = corners.Select((corner, i) => new MapRoad { Through = [corner, corners[(i + 1) % 4]] }.Courses().Single()).ToList();
        foreach (var coat in _theme.Rim)
        {
            sides.ForEach(side => _mesh.AddRibbon(_strip, side, (0.5f + coat.Grow) * StripBleed, coat.Color, phase: 0));
            Array.ForEach(corners, corner => AddDisc(corner, 0.5f, coat));
        }

        foreach (var cell in Cells(Vector2.Zero, 2 * (WallFace + Vector2.One), 1).Where(cell => Outside(Vector2.Zero, WallFace, cell) > 0))
        {
            _mesh.AddSprite(Any(_theme.Walls), cell);
        }
    }

    private void PaintSolids()
    {
        // A wall grows by the setback on every side, in stones as thick as the grown wall, and no thicker than a grown unit stone.
        var stones =
            from wall in _map.Obstacles.Where(obstacle => obstacle.Kind == ObstacleKind.Wall)
            let size = wall.Size + new Vector2(2 * WallSetback)
            let side = MathF.Min(MathF.Min(size.X, size.Y), 1 + (2 * WallSetback))
            from cell in Cells(wall.At, size, side)
            select (Cell: cell, Side: side);
        foreach (var (cell, side) in stones.Distinct().OrderBy(stone => (-stone.Cell.Y, stone.Cell.X)))
        {
            _mesh.AddSprite(Any(_theme.Walls), cell, side);
        }

        foreach (var solid in _map.Obstacles.Where(obstacle => obstacle.Kind is ObstacleKind.Rock or ObstacleKind.Tree))
        {
            _mesh.AddSprite(Any(solid.Kind == ObstacleKind.Rock ? _theme.Rocks : _theme.Trees), solid.At, solid.Radius / SolidRadius);
        }
    }

    // They darken with distance, which keeps the eye on the field.
    private void PlantWilds()
    {
        foreach (var spot in Cells(Vector2.Zero, 2 * (Edge + new Vector2(Reach)), 2.6f).Select(cell => cell + Around(Between(0, 0.9f))))
        {
            var (radius, distance) = (Between(1, 1.65f), Outside(Vector2.Zero, Edge, spot));
            if (distance > radius + 0.7f && Chance(_theme.WildsDensity))
            {
                var dusk = Color.Lerp(Color.White, _theme.Shade * _theme.BeyondTint, MathUtil.Clamp01(distance / 9));
                _mesh.AddSprite(Any(_theme.Wilds), spot, radius / SolidRadius, tint: dusk);
            }
        }
    }

    // Every coat of one disc is turned alike, so that their uneven edges run side by side.
    private void AddDisc(Vector2 at, float radius, Coat coat) =>
        _mesh.AddSprite(_disc, at, MathF.Max(0, radius + coat.Grow) / DiscRadius, at.X + at.Y, coat.Color);

    private bool IsOnRoad(Vector2 spot) =>
        _roads.Exists(road => Array.Exists(road.Course, point => Vector2.Distance(point, spot) < road.HalfWidth + 0.45f));

    private SpriteFrame Any(SpriteFrame[] sprites) => sprites[_random.Next(sprites.Length)];

    private bool Chance(float share) => _random.NextSingle() < share;

    private float Between(float least, float greatest) => MathUtil.Lerp(least, greatest, _random.NextSingle());

    private Vector2 Around(float distance) => Vector2.Transform(new Vector2(distance, 0), Matrix3x2.CreateRotation(Between(0, MathF.Tau)));
}
