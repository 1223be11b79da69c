namespace Lockstep;

/// <summary>
/// Lists the unit cells, centred on whole numbers, that a segment passes. It uses only the basic operations of doubles,
/// which give the same bits on every machine.
/// </summary>
public static class FractionalLineAlgorithm
{
    /// <summary>The cells from start to end, each beside the one before. At an exact corner the column changes before the row.</summary>
    public static IEnumerable<Coordinate> Trace(double startX, double startY, double endX, double endY)
    {
        int row = Nearest(startY);
        int rowDirection = Math.Sign(endY - startY);
        double lastChangeY = startY;
        foreach ((int column, double exitY) in Columns(startX, startY, endX, endY))
        {
            yield return new Coordinate(column, row);
            int rows = RowsCrossed(lastChangeY, Math.Abs(exitY - lastChangeY), rowDirection);
            for (int i = 0; i < rows; i++)
            {
                row += rowDirection;
                yield return new Coordinate(column, row);
            }

            if (rows > 0)
            {
                lastChangeY = exitY;
            }
        }
    }

    /// <summary>Each column that the segment passes, with the y at which it leaves it.</summary>
    private static IEnumerable<(int Column, double ExitY)> Columns(double startX, double startY, double endX, double endY)
    {
        int column = Nearest(startX);
        if (startX == endX)
        {
            yield return (column, endY);
            yield break;
        }

        int direction = Math.Sign(endX - startX);
        double width = Math.Abs(endX - startX);
        double slope = Math.Abs((endY - startY) / width);

        // The first column reaches only to its far edge; a start on that edge makes it zero wide.
        double edge = column + 0.5 * direction;
        double y = Advance(startY, Math.Abs(Limit(edge, endX, direction) - startX) * slope, endY);
        yield return (column, y);

        for (int whole = 1; ; whole++)
        {
            column += direction;
            bool isLast = whole >= width;
            if (!isLast || column == Nearest(endX))
            {
                y = Advance(y, slope, endY);
                yield return (column, y);
            }

            if (isLast)
            {
                yield break;
            }
        }
    }

    /// <summary>How many row boundaries lie within a distance. One that is reached exactly is not crossed.</summary>
    private static int RowsCrossed(double fromY, double distance, int direction)
    {
        int wholeRows = (int)distance;
        double toBoundary = Math.Abs(Nearest(fromY) + (direction > 0 ? 0.5 : -0.5) - fromY);
        return wholeRows + (toBoundary < distance - wholeRows ? 1 : 0);
    }

    private static double Advance(double from, double distance, double end)
    {
        int direction = Math.Sign(end - from);
        return Limit(from + distance * direction, end, direction);
    }

    private static double Limit(double value, double end, int direction) => direction > 0 ? Math.Min(value, end) : Math.Max(value, end);

    private static int Nearest(double value) => (int)Math.Round(value, MidpointRounding.ToEven);

    /// <summary>A cell of the trace.</summary>
    public readonly record struct Coordinate(int X, int Y)
    {
        public override int GetHashCode() => X ^ Y;

        public override string ToString() => FormattableString.Invariant($"({X}, {Y})");
    }
}
