/*
 * Checks which heroes LSInfluenceManager finds around a point, in what order, and how it breaks
 * ties, applies range and tells the sides apart. The constructor sets up one layout for every
 * test: the scanning hero and its mate on one team, and enemies to the west, north and east plus
 * one further out. Expected results follow from those positions, so moving a hero there changes
 * the meaning of several tests.
 */
namespace Tolmira.Battle.Tests.Loop;

public sealed class ScanTests : LoopFixture
{
    private const ValidTarget Anything = (ValidTarget)3;

    /// <summary>
    /// Nine takes in the enemies at distance 6 and 8 and leaves out the one at 11.
    /// </summary>
    private static readonly long Range = FixedMath.Create(9);

    private readonly HeroAgent _me;
    private readonly HeroAgent _mate;
    private readonly HeroAgent _west;
    private readonly HeroAgent _east;
    private readonly HeroAgent _north;

    public ScanTests()
    {
        Scene.type = (int)ISceneType.Team;
        Start();
        (_me, _mate) = (Join(0).captain!, Join(1, 0, -3).captain!);
        (_east, _north, _west) = (Enemy(2, 6, 0), Enemy(3, 0, 6), Enemy(4, -8, 0));
        // Needs no field: it stands outside the range and only shows up in the count of the scan
        // that covers the whole grid.
        Enemy(5, 11, 0);
        Battle.Run(60);
    }

    [Fact]
    public void EnemiesAreMetColumnByColumnAndATieGoesToTheFirst()
    {
        GroupCtrl squad = _me.groupCtrl;

        // Columns run by rising x, here -8, 0 and 6, so the list is not sorted by distance.
        Assert.Equal([_west, _north, _east], LSInfluenceManager.ScanEnemys(squad, Anything, Vector2d.zero, Range));
        // This overload returns the first enemy met, even though the west is the furthest of the
        // three.
        Assert.Same(_west, LSInfluenceManager.ScanEnemy(squad, Vector2d.zero, Range, Anything, exclude: null));
        // Here the nearest wins. North and east tie at 6, and the north's column comes first.
        Assert.Same(_north, LSInfluenceManager.ScanEnemy(_me, Range, Anything));
        // The filter receives the skipped hero as its last argument; without the north, the east
        // at 6 beats the west at 8.
        Assert.Same(_east, LSInfluenceManager.ScanEnemy(squad, Vector2d.zero, Range, (hero, _, skipped) => hero != skipped, _north));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEnemyThatCannotBeTargetedHidesNoneBehindIt(bool hidden)
    {
        // The north and the east stand as near; the north is met first, and the west, further off, before both.
        _north.heroData.buffCloning = !hidden;
        _north.heroData.buff_yinshen = hidden;
        try
        {
            Assert.Same(_east, LSInfluenceManager.ScanEnemy(_me, Range, Anything));
            _east.heroData.buff_yinshen = true;
            Assert.Same(_west, LSInfluenceManager.ScanEnemy(_me, Range, Anything));
        }
        finally
        {
            (_north.heroData.buffCloning, _north.heroData.buff_yinshen, _east.heroData.buff_yinshen) = (false, false, false);
        }
    }

    [Fact]
    public void AnEnemyIsInReachOnceTheEdgesOfTheBodiesAreWithinTheRange()
    {
        // The north and the east stand six from the centre and the west eight, so one step short of the edges finds none.
        long edges = FixedMath.Create(6) - _me.radius - _north.radius;

        // The limit is inclusive: a range equal to the gap between the edges still hits, and one
        // raw fixed-point unit less does not.
        Assert.Same(_north, LSInfluenceManager.ScanEnemy(_me, edges, Anything));
        Assert.Null(LSInfluenceManager.ScanEnemy(_me, edges - 1, Anything));
    }

    [Fact]
    public void ABoxThatLeavesTheGridScansWhatIsInside()
    {
        long everywhere = FixedMath.Create(1000);

        // A null squad rules out neither side, so the six are the scanning hero, its mate and the
        // four enemies.
        Assert.Equal(6, LSInfluenceManager.ScanEnemys(null, Anything, Vector2d.zero, everywhere).Count);
        Assert.Empty(LSInfluenceManager.ScanEnemys(null, Anything, new Vector2d(0, -900), Range));
    }

    [Fact]
    public void ACellOfMoreThanAWordOfSlotsIsWalkedToItsEnd()
    {
        var point = new Vector2d(0, FixedMath.Create(-12));
        // Taken before the crowd arrives, so that heroes already near the point do not upset the
        // comparison.
        HashSet<HeroAgent> expected = [.. LSInfluenceManager.ScanEnemys(null, Anything, point, FixedMath.One)];
        var crowd = new List<HeroAgent>();
        for (int i = 0; i < 70; i++)
        {
            crowd.Add(HeroCreator.Summon(_me.groupCtrl, point, LSData.RandomBingIUnit(out int level)!, level));
        }

        // The crowd must share one node, or no single cell would hold more than 64 heroes.
        Assert.All(crowd, hero => Assert.Same(crowd[0].Influencer!.LocatedNode, hero.Influencer!.LocatedNode));
        // Emptying the first 64 leaves six of the crowd in later slots. A walk that stopped at the
        // first empty word would miss them.
        foreach (HeroAgent hero in crowd.Take(64))
        {
            hero.Influencer!.Deactivate();
        }

        expected.UnionWith(crowd.Skip(64));
        Assert.Equal(expected, LSInfluenceManager.ScanEnemys(null, Anything, point, FixedMath.One).ToHashSet());
    }

    [Fact]
    public void OnlyWoundedAlliesAreHealed()
    {
        _east.heroData.SetHp(FixedMath.One);
        // The only wounded hero is an enemy, the mate is unhurt and the scanning hero is excluded,
        // so nobody qualifies.
        Assert.Null(LSInfluenceManager.ScanHeal(_me, exclude: _me, Range));

        // Losing a single raw unit of life is enough to count as wounded.
        _mate.heroData.SetHp(_mate.heroData.hpCur - 1);
        Assert.Same(_mate, LSInfluenceManager.ScanHeal(_me, exclude: _me, Range));
    }

    [Fact]
    public void AHeroThatChangesSquadIsScannedOnItsNewSide()
    {
        GroupCtrl squad = _mate.groupCtrl;
        _mate.heroData.SetHp(_mate.heroData.hpCur - 1);
        // The mate stays where it is and stays wounded; only its side changes, so it drops out of
        // the heal scan and becomes the nearest enemy at distance 3.
        AgentController.ChangeController(_mate, _east.groupCtrl);
        try
        {
            Assert.Null(LSInfluenceManager.ScanHeal(_me, exclude: _me, Range));
            Assert.Same(_mate, LSInfluenceManager.ScanEnemy(_me, Range, Anything));
        }
        finally
        {
            AgentController.ChangeController(_mate, squad);
        }

        Assert.Same(_mate, LSInfluenceManager.ScanHeal(_me, exclude: _me, Range));
    }

    private HeroAgent Enemy(int uid, int x, int y) => Join(uid, x, y, teamId: 1).captain!;
}
