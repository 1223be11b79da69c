namespace qv.game.ls;

/// <summary>A path that is painted on the ground. One of a single point is a round clearing.</summary>
[Authored]
public sealed class MapRoad
{
    private const float StepLength = 0.8f;

    public Vector2[] Through { get; init; } = [];

    public float Width { get; init; } = 2;

    /// <summary>It is drawn this many times, evenly turned about the map's centre.</summary>
    public int Turns { get; init; } = 1;

    /// <summary>For each turn, close points along a smooth curve.</summary>
    public IEnumerable<Vector2[]> Courses() => Enumerable.Range(0, Turns)
        .Select(turn => Matrix3x2.CreateRotation(MathF.Tau * turn / Turns))
        .Select(rotation => Curve().Select(point => Vector2.Transform(point, rotation)).ToArray());

    private IEnumerable<Vector2> Curve()
    {
        for (var i = 0; i + 1 < Through.Length; i++)
        {
            var (from, to) = (Through[i], Through[i + 1]);
            var (leaving, arriving) = (from + Lean(i), to - Lean(i + 1));
            var steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / StepLength);
            for (var step = 0; step < steps; step++)
            {
                var t = (float)step / steps;
                var rest = 1 - t;
                yield return (rest * rest * ((rest * from) + (3 * t * leaving))) + (t * t * ((3 * rest * arriving) + (t * to)));
            }
        }

        yield return Through[^1];
    }

    private Vector2 Lean(int index) => (Through[Math.Min(index + 1, Through.Length - 1)] - Through[Math.Max(index - 1, 0)]) / 6;
}
