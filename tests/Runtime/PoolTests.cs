/*
 * Checks the pools that hand out effects, sounds, music, overlay copies and plain items, with a
 * TestHost stepping the frames. The constructor puts a particle template and a sound clip in the
 * asset cache and sets up a battle camera; the tests then ask PoolsUtil for them by asset name, or
 * use a Pool directly. Stage and Bundle hold static state, so Dispose sets the two delegates and
 * clears the cache before the host goes.
 */
using qv.game.ls;

namespace Tolmira.Runtime.Tests;

public sealed class PoolTests : IDisposable
{
    private static readonly AssetName Spark = new("test", "spark");
    private static readonly AssetName Beep = new("test", "beep");

    private readonly TestHost _host = new();

    public PoolTests()
    {
        var spark = Node.CreateTemplate("spark");
        spark.Add<ParticleFields>();
        spark.Add<Particles>().Burst = 3;
        _host.Run(Bundle.InitializeCo());
        Bundle.AddPackCacheAssets([spark, new SoundClip(new short[100], 1000) { Name = "beep" }], false);

        // The view is 32 units wide and 18 high.
        Stage.BattleCamera = new Node("camera").Add<Camera>();
        // The orthographic size is half the height of the view, so 9 gives the 18 units.
        Stage.BattleCamera.OrthographicSize = 9;
    }

    public void Dispose()
    {
        (Stage.IsFrameRateOk, Stage.NetworkNeedsUpdate) = (() => true, () => null);
        Bundle.ClearCache();
        _host.Dispose();
    }

    /// <summary>
    /// Half of the view's width is 16, yet 19 still spawns and 20 does not, so places a little
    /// outside the edge are accepted. A null for live, where no battle answers, lets things spawn;
    /// false stops them.
    /// </summary>
    [Theory]
    [InlineData(19, true, null, true)]
    [InlineData(20, true, null, false)]
    [InlineData(0, false, null, false)]
    [InlineData(0, true, false, false)]
    [InlineData(0, true, true, true)]
    public void EffectsAndPlacedSoundsNeedTheViewAGoodFrameRateAndALiveBattle(float x, bool fast, bool? live, bool spawned)
    {
        (Stage.IsFrameRateOk, Stage.NetworkNeedsUpdate) = (() => fast, () => live);
        var place = new Vector3(x, 0, 0);

        Assert.Equal(spawned, PoolsUtil.SpawnParticleAutoInCamera(Spark, place) != null);
        Assert.Equal(spawned, PoolsUtil.SpawnSound(Beep, place) != null);
        // This is stricter than spawning: with live null the first row spawns, but isFPSOK is
        // false.
        Assert.Equal(fast && live == true, PoolsUtil.isFPSOK);
    }

    [Fact]
    public void FinishedEffectsAndSoundsAreUsedAgainButTheMusicSourceStays()
    {
        var effect = PoolsUtil.SpawnParticleAuto(Spark)!;
        var sound = PoolsUtil.SpawnSound(Beep)!;
        var music = PoolsUtil.SpawnMusic(Beep, loop: true)!;

        // A copy's node goes inactive when it is finished, which is what makes it free to be
        // handed out again.
        _host.WaitUntil(() => !effect.Node.ActiveSelf && !sound.Node.ActiveSelf);

        Assert.True(Time.RealTime >= effect.main!.Lifetime.X);
        Assert.Same(effect, PoolsUtil.SpawnParticle(Spark));
        Assert.Same(sound, PoolsUtil.SpawnSound(Beep));
        Assert.True(music.IsPlaying);
        // The music is still playing here, so the same source is given back without having been
        // despawned.
        Assert.Same(music, PoolsUtil.SpawnMusic(Beep, loop: false));
    }

    [Fact]
    public void ACopyHandedBackAfterTheOverlapLayerWentIsLeftToItsScene()
    {
        var overlap = new Node("overlap");
        Stage.Overlap = overlap;
        var tip = PoolsUtil.SpawnOverlap<Node>(Spark)!;
        PoolsUtil.DespawnOverlap(tip);
        // Takes the copy out of the pool again, so that it sits in the layer when the layer is
        // destroyed.
        Assert.Same(tip, PoolsUtil.SpawnOverlap<Node>(Spark));

        overlap.DestroyNow();
        // The copy was destroyed with its parent, and handing it back must neither throw nor
        // revive it.
        PoolsUtil.DespawnOverlap(tip);

        Assert.False(tip.IsAlive());
    }

    [Fact]
    public void AnItemPoolHandsOutTheLongestIdleFirstAndTellsEachItem()
    {
        var pool = new Pool<Item>();
        var (a, b) = (pool.Spawn(), pool.Spawn());
        pool.Despawn(a);
        pool.Despawn(b);

        // The item despawned first comes out first: a, then b. Both are then out, so the next
        // spawn has to make a new item.
        Assert.Equal((a, b), (pool.Spawn(), pool.Spawn()));
        Assert.NotSame(a, pool.Spawn());
        // Each was spawned, despawned and spawned again; a new item is told of its first spawn
        // too.
        Assert.Equal(("+-+", "+-+"), (a.Calls, b.Calls));
    }

    private sealed class Item : ISpawnable
    {
        public string Calls { get; private set; } = "";

        public void OnSpawned() => Calls += "+";

        public void OnDespawned() => Calls += "-";
    }
}
