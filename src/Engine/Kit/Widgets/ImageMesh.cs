/*
 * Builds the corner list for an image, either as nine slices or as a pie-shaped sector. Begin
 * stores the texture and area and prepares one axis for each dimension; AddSlices and AddSector
 * then read those axes and append quads, so Begin has to come first. It leaves earlier corners in
 * place, and only Clear empties the list.
 */
using System.Runtime.InteropServices;

namespace Tolmira.Engine.Kit;

/// <summary>The quads of an <see cref="Image"/> in its own space, kept until its shape changes.</summary>
internal sealed class ImageMesh
{
    /// <summary>
    /// Corners exposes this list's own storage as a span, so a span must not be used after corners
    /// are added or cleared.
    /// </summary>
    private readonly List<Corner> _corners = new(4);
    private Axis _across;
    private Axis _up;

    public Texture Texture { get; private set; } = Texture.White;

    public Rect Area { get; private set; }

    /// <summary>Four to a quad.</summary>
    public ReadOnlySpan<Corner> Corners => CollectionsMarshal.AsSpan(_corners);

    public void Clear() => _corners.Clear();

    public void Begin(SpriteFrame frame, Rect area, bool flipX, bool flipY)
    {
        (Texture, Area) = (frame.Texture, area);
        var (uv, border) = (frame.Uv, frame.Border);
        var (left, right) = (new Edge(uv.X, border.Left), new Edge(uv.MaxX, border.Right));
        // Texture v grows downwards while y grows upwards, so the bottom edge takes MaxY.
        var (bottom, top) = (new Edge(uv.MaxY, border.Bottom), new Edge(uv.Y, border.Top));
        // A flip swaps whole edges, so each border width travels with its texture coordinate.
        _across = new Axis(area.X, area.MaxX, flipX ? right : left, flipX ? left : right, frame.Size.X);
        _up = new Axis(area.Y, area.MaxY, flipY ? top : bottom, flipY ? bottom : top, frame.Size.Y);
    }

    /// <summary>Up to nine slices, cut to a part of the area.</summary>
    public void AddSlices(Rect part)
    {
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (_across.Slice(column, part.X, part.MaxX) is { } x && _up.Slice(row, part.Y, part.MaxY) is { } y)
                {
                    _corners.Add(new Corner(new Vector2(x.From, y.From), new Vector2(x.UvFrom, y.UvFrom)));
                    _corners.Add(new Corner(new Vector2(x.From, y.To), new Vector2(x.UvFrom, y.UvTo)));
                    _corners.Add(new Corner(new Vector2(x.To, y.To), new Vector2(x.UvTo, y.UvTo)));
                    _corners.Add(new Corner(new Vector2(x.To, y.From), new Vector2(x.UvTo, y.UvFrom)));
                }
            }
        }
    }

    /// <summary>A share of a full turn from twelve o'clock, as one quad for each quarter that it touches.</summary>
    public void AddSector(float amount, bool clockwise)
    {
        // An amount of 0.3 gives 1.2 quarters and so two quads; zero adds none.
        for (var quarter = 0; quarter < amount * 4; quarter++)
        {
            var start = quarter / 4f;
            _corners.Add(CornerAt(new Vector2(0.5f)));
            for (var eighth = 0; eighth <= 2; eighth++)
            {
                // Capping at the amount makes the last corners coincide when a quarter is cut
                // short, which still leaves four to the quad.
                var angle = MathF.Min(start + (eighth / 8f), amount) * MathF.Tau;
                var ray = new Vector2(MathF.Sin(clockwise ? angle : -angle), MathF.Cos(angle));
                // Dividing by twice the larger component pushes the ray out to the square's
                // border: at 45 degrees it reaches share (1, 1), the corner.
                _corners.Add(CornerAt(new Vector2(0.5f) + (ray / (2 * MathF.Max(MathF.Abs(ray.X), MathF.Abs(ray.Y))))));
            }
        }
    }

    private Corner CornerAt(Vector2 share) => new(
        Area.Min + (Area.Size * share),
        new Vector2(float.Lerp(_across.Low.Uv, _across.High.Uv, share.X), float.Lerp(_up.Low.Uv, _up.High.Uv, share.Y)));

    public readonly record struct Corner(Vector2 Position, Vector2 Uv);

    private readonly record struct Edge(float Uv, float Border);

    private readonly record struct Strip(float From, float To, float UvFrom, float UvTo);

    /// <summary>One dimension of the nine slices.</summary>
    private readonly record struct Axis(float From, float To, Edge Low, Edge High, float NaturalLength)
    {
        /// <summary>
        /// Cutting moves the texture coordinates in proportion, so the picture is cropped and not
        /// squashed. A slice without length divides by zero here, but its end is not beyond its
        /// start, so it yields null.
        /// </summary>
        public Strip? Slice(int index, float min, float max)
        {
            var ((from, uvFrom), (to, uvTo)) = (Line(index), Line(index + 1));
            var (start, end) = (MathF.Max(from, min), MathF.Min(to, max));
            var uvPerUnit = (uvTo - uvFrom) / (to - from);
            return end > start ? new Strip(start, end, uvFrom + ((start - from) * uvPerUnit), uvFrom + ((end - from) * uvPerUnit)) : null;
        }

        /// <summary>
        /// With borders of 20 and 20 on a length of 10, squeeze is 0.25: both inner lines meet at 5
        /// and the middle slice vanishes. Texture coordinates keep the full borders. Borders that
        /// are both zero give infinity, which Min turns into 1.
        /// </summary>
        private (float At, float Uv) Line(int index)
        {
            // Borders that do not fit shrink together, so a nearly empty bar keeps its round ends.
            var squeeze = MathF.Min(1, (To - From) / (Low.Border + High.Border));
            var uvPerUnit = (High.Uv - Low.Uv) / NaturalLength;
            return index switch
            {
                0 => (From, Low.Uv),
                1 => (From + (Low.Border * squeeze), Low.Uv + (Low.Border * uvPerUnit)),
                2 => (To - (High.Border * squeeze), High.Uv - (High.Border * uvPerUnit)),
                _ => (To, High.Uv),
            };
        }
    }
}
