using System.Runtime.InteropServices;

namespace qv.game.ls;

/// <summary>Quads that lie still on the ground, back to front, in battle units. Only those in view are drawn.</summary>
public sealed class MapMesh
{
    /// <summary>The side of a ground texture, in battle units.</summary>
    private const float TileSide = 1024 / Field.PixelsPerUnit;

    private const float CellSide = 3;

    /// <summary>A ribbon's sprite is spread over this many of its points.</summary>
    private const int StepsInStrip = 8;

    private readonly List<(Texture Texture, Rect Bounds)> _quads = [];
    private readonly List<Vertex> _corners = [];

    /// <summary>Tiles an area in cells, whose corners each take a tint.</summary>
    public void AddGround(Texture texture, Rect area, Func<Vector2, Color> tintAt)
    {
        var cells = Vector2.Round(area.Size / CellSide);
        for (var row = 0; row < cells.Y; row++)
        {
            for (var column = 0; column < cells.X; column++)
            {
                Add(texture, [Corner(column, row), Corner(column, row + 1), Corner(column + 1, row + 1), Corner(column + 1, row)]);
            }
        }

        Vertex Corner(int column, int row)
        {
            var at = area.Min + (area.Size * new Vector2(column, row) / cells);
            return new Vertex(at, new Vector2(at.X, -at.Y) / TileSide, tintAt(at).ToVertex());
        }
    }

    /// <param name="scale">1 is the sprite's own size.</param>
    /// <param name="angle">In radians.</param>
    public void AddSprite(SpriteFrame sprite, Vector2 at, float scale = 1, float angle = 0, Color? tint = null)
    {
        var half = sprite.Size * scale / (2 * Field.PixelsPerUnit);
        var place = Matrix3x2.CreateRotation(angle) with { Translation = at };
        var (uv, color) = (sprite.Uv, (tint ?? Color.White).ToVertex());
        Add(sprite.Texture, [Corner(-1, -1, uv.X, uv.MaxY), Corner(-1, 1, uv.X, uv.Y), Corner(1, 1, uv.MaxX, uv.Y), Corner(1, -1, uv.MaxX, uv.MaxY)]);

        Vertex Corner(int x, int y, float u, float v) => new(Vector2.Transform(half * new Vector2(x, y), place), new Vector2(u, v), color);
    }

    /// <summary>Repeats an upright strip along a course.</summary>
    /// <param name="phase">The step of the strip at which the ribbon starts.</param>
    public void AddRibbon(SpriteFrame strip, Vector2[] course, float halfWidth, Color tint, int phase)
    {
        for (var i = 0; i + 1 < course.Length; i++)
        {
            var step = (i + phase) % StepsInStrip;
            Add(strip.Texture, [Edge(i, step, -1), Edge(i + 1, step + 1, -1), Edge(i + 1, step + 1, 1), Edge(i, step, 1)]);
        }

        Vertex Edge(int index, int step, int side)
        {
            var along = Vector2.Normalize(course[Math.Min(index + 1, course.Length - 1)] - course[Math.Max(index - 1, 0)]);
            var uv = new Vector2(side < 0 ? strip.Uv.X : strip.Uv.MaxX, strip.Uv.Y + (strip.Uv.Height * step / StepsInStrip));
            return new Vertex(course[index] + (new Vector2(along.Y, -along.X) * side * halfWidth), uv, tint.ToVertex());
        }
    }

    public void Draw(DrawList list, Matrix3x2 toScreen)
    {
        Matrix3x2.Invert(toScreen, out var toGround);
        var view = Rect.FromCorners(Vector2.Transform(list.Clip.Min, toGround), Vector2.Transform(list.Clip.Max, toGround));
        var corners = CollectionsMarshal.AsSpan(_corners);
        for (var i = 0; i < _quads.Count; i++)
        {
            if (view.Overlaps(_quads[i].Bounds))
            {
                var quad = list.Reserve(_quads[i].Texture, 1);
                corners.Slice(i * 4, 4).CopyTo(quad);
                foreach (ref var corner in quad)
                {
                    corner.Position = Vector2.Transform(corner.Position, toScreen);
                }
            }
        }
    }

    private void Add(Texture texture, ReadOnlySpan<Vertex> corners)
    {
        var bounds = Rect.FromCorners(corners[0].Position, corners[2].Position);
        _quads.Add((texture, bounds.Union(Rect.FromCorners(corners[1].Position, corners[3].Position))));
        _corners.AddRange(corners);
    }
}
