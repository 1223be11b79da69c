/*
 * Tests the closing fog: the movement of its edges, the damage to heroes on or beyond them, and
 * the tiles that draw it. The constructor sets edges and speeds for every test before a battle or
 * a PoisonFog is built from the scene. FramesThatChange finds the frames in which a value moves.
 */
namespace Tolmira.Battle.Tests.Loop;

public sealed class FogTests : LoopFixture
{
    private const long Cell = PoisonFog.CellWidth;

    public FogTests()
    {
        (Scene.isHaveFog, Scene.isUnitRecovery) = (true, false);
        Scene.fogRightX = Scene.fogTopY = FixedMath.Create(22);
        Scene.fogLeftX = Scene.fogDownY = FixedMath.Create(-12);
        (Scene.fogMoveX, Scene.fogMoveY) = (Cell / 4, Cell / 100);
        (Scene.fogSpeedUpTime, Scene.fogDamage, Scene.fogDamageP) = (FixedMath.Create(9), FixedMath.One, 0);
    }

    [Fact]
    public void TheEdgesCloseInACellAtATimeFasterAndFasterAndStopInTheMiddle()
    {
        Start();
        PoisonFog fog = Manager.Fog!;
        Assert.Equal((-2 * Cell, 4 * Cell), (fog.Left, fog.Right));

        List<int> moves = FramesThatChange(() => fog.Right, 300);

        // A quarter cell a second makes about 60 frames a cell; after the speed-up the gaps shrink
        // to 31. Upwards the pace is a hundredth, so Top has not moved after 300 frames.
        Assert.Equal([60, 121, 152, 183], moves);
        Assert.Equal((0, 0, 4 * Cell), (fog.Left, fog.Right, fog.Top));
    }

    [Fact]
    public void EverySixteenthFrameHurtsThoseOnOrBeyondAnEdge()
    {
        Start();
        HeroAgent safe = Join(0).captain!;
        HeroAgent onEdge = Join(1).captain!;
        onEdge.Body.Position = new Vector2d(0, Manager.Fog!.Bottom);
        // The two joins took a frame each, so this reaches frame 48. The damage of frame 47 is
        // past and the next falls at 63.
        Battle.Run(46);

        Assert.Equal([63, 79, 95], FramesThatChange(() => onEdge.heroData.hpCur, 50));
        Assert.True(safe.heroData.hpFull);
    }

    [Fact]
    public void OnlyFoggedCellsInViewHaveTiles()
    {
        var view = new FogView { VisibleGround = (new Vector2d(-16, 1), new Vector2d(1, 2)) };
        var tiles = new FogTiles(new PoisonFog(Scene), view);

        tiles.Refresh();
        Assert.Equal([-4 * FogTiles.TileWidth, -3 * FogTiles.TileWidth], view.Tiles.Select(tile => tile.LocalPosition.X));

        view.VisibleGround = (new Vector2d(-11, 1), new Vector2d(1, 2));
        tiles.Refresh();
        Assert.Equal(-3 * FogTiles.TileWidth, Assert.Single(view.Tiles).LocalPosition.X);
        // No battle was started here, so the fixture's Stop has nothing to dispose and the test
        // shuts the world down itself.
        World.Shutdown();
    }

    private List<int> FramesThatChange(Func<long> value, int frames)
    {
        List<int> changes = [];
        for (int frame = 0; frame < frames; frame++)
        {
            long before = value();
            Battle.Run(1);
            // After a run the clock already shows the next frame, so a change made during frame 60
            // is seen at 61 and recorded as 60.
            changes.AddRange(value() == before ? [] : [LSTime.time - 1]);
        }

        return changes;
    }

    private sealed class FogView : IFogView
    {
        public (Vector2d Min, Vector2d Max) VisibleGround { get; set; }

        public List<Node> Tiles { get; } = [];

        public Node SpawnTile()
        {
            Tiles.Add(new Node("tile"));
            return Tiles[^1];
        }

        public void DespawnTile(Node tile) => Tiles.Remove(tile);
    }
}
