namespace qv.game.ls.bt;

/// <summary>
/// The heroes in an area, for a <c>foreach</c>. Each loop scans into a list of its own, because hitting one hero can set off
/// a talent that scans another area.
/// </summary>
public readonly struct HeroScan(GroupCtrl? enemiesOf, ValidTarget validTarget, Vector2d position, long distance)
{
    private static readonly Stack<FastList<HeroAgent>> IdleLists = new();

    public Enumerator GetEnumerator()
    {
        var heroes = IdleLists.TryPop(out var idle) ? idle : new FastList<HeroAgent>();
        LSInfluenceManager.ScanEnemys(enemiesOf, validTarget, position, distance, heroes);
        return new Enumerator(heroes);
    }

    /// <summary>Walks the result and gives its list back when the loop ends.</summary>
    public struct Enumerator(FastList<HeroAgent> heroes) : IDisposable
    {
        private int _index = -1;

        public readonly HeroAgent Current => heroes[_index];

        public bool MoveNext() => ++_index < heroes.Count;

        /// <remarks>The list is wiped first: an idle list would otherwise hold its last heroes, and through them their battle.</remarks>
        public readonly void Dispose()
        {
            Array.Clear(heroes.innerArray, 0, heroes.Count);
            heroes.FastClear();
            IdleLists.Push(heroes);
        }
    }
}
