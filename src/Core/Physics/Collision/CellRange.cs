namespace Lockstep;

/// <summary>A rectangle of grid cells, both ends included.</summary>
public readonly record struct CellRange(int XMin, int XMax, int YMin, int YMax)
{
    /// <summary>The range of a body that no cell lists. It holds no cell, however it is shifted.</summary>
    public static CellRange Unplaced => new(0, -1, 0, -1);

    public bool Contains(int x, int y) => x >= XMin && x <= XMax && y >= YMin && y <= YMax;

    public CellRange Shifted(int x, int y) => new(XMin + x, XMax + x, YMin + y, YMax + y);

    public CellRange Widened(int margin) => new(XMin - margin, XMax + margin, YMin - margin, YMax + margin);

    public Enumerator GetEnumerator() => new(this);

    /// <summary>Walks the cells column by column, without allocating.</summary>
    public struct Enumerator(CellRange range)
    {
        private int _x = range.XMin;
        private int _y = range.YMin - 1;

        public readonly Coordinate Current => new(_x, _y);

        public bool MoveNext()
        {
            if (++_y > range.YMax)
            {
                _y = range.YMin;
                _x++;
            }

            return range.Contains(_x, _y);
        }
    }
}
