/*
 * Proves that a battle depends on its scene and seed alone, by playing it repeatedly and comparing
 * digests. Play runs a battle of bots and returns its digest with its replay record, and PlayBack
 * feeds that record to a new battle. Another test fixes the bytes of the record, and the last one
 * has DeterminismTester replay a battle and report a divergence provoked on purpose.
 */
using qv.game;
using Tolmira.Protocol;
using Tolmira.Testing;

namespace Tolmira.Battle.Tests.Loop;

public sealed class DeterminismTests : LoopFixture
{
    [Theory]
    [InlineData(WinType.无目标积分战)]
    [InlineData(WinType.Shengcun)]
    [InlineData(WinType.Boss战)]
    public void ABattleIsTheSameAgainForAnyViewerAndInItsReplay(WinType kind)
    {
        HeadlessBattle.LoadTables();
        IScene scene = ProtoItemManager.Tables.All<IScene>().First(row => row.winTypeEnum == kind && row.typeEnum != ISceneType.Guide);
        BattleSeams.Shell = IBattleShell.None;

        (string digest, byte[] record) = Play(scene, seed: 1, viewer: null);

        Assert.Equal(digest, Play(scene, seed: 1, viewer: 0).Digest);
        Assert.Equal(digest, Play(scene, seed: 1, viewer: 3).Digest);
        Assert.Equal(digest, PlayBack(record));
        // Another seed has to give another digest; otherwise a digest that ignored the battle
        // would pass the checks above.
        Assert.NotEqual(digest, Play(scene, seed: 2, viewer: null).Digest);
    }

    [Fact]
    public void AReplayRecordHasItsFixedLayout()
    {
        var replay = new Replay { ctrlUid = 1, seed = 300, iSceneId = 4, fightType = 2 };
        replay.frames.frames.Add(new Frame { index = 9 });

        // Compares exact bytes, so a renumbered or reordered field fails here even if the code
        // could still read back what it writes.
        Assert.Equal("0A04" + "12020809" + "1001" + "18AC02" + "2004" + "2802", Convert.ToHexString(replay.ToBytes()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTesterReplaysABattleAndReportsWhereItPartsWays(bool meddle)
    {
        string data = AppPaths.Data;
        AppPaths.Data = Directory.CreateTempSubdirectory().FullName;
        (LSSetting.DebugReplay, LSSetting.DebugGroupCount, Scene.battleTime, Scene.soulMaxCount) = (ReplayType.Full, 3, 10, 20);
        try
        {
            Start(LSBattleType.Local, env => env.Add<DeterminismTester>());
            Battle.Run(20);
            // Meddling draws a number outside the simulation after 20 frames. The replay lacks
            // that draw and parts from the recording at frame 20; with 0 the two stay in step.
            LSUtility.GetRandom(meddle ? 2 : 0);
            RenderUntil(() => Outside.SceneLoads == 1);

            Start(LSBattleManager.curParam, env => env.Add<DeterminismTester>());
            RenderUntil(() => meddle ? Battle.Errors.Count > 0 : Outside.SceneLoads == 2);

            // Removing the two expected reports also lets the fixture's Dispose find an empty
            // list.
            Assert.Equal(meddle, Battle.Errors.RemoveAll(error => error.Contains("frameStart: 20,") || error.Contains("nosync info")) == 2);
            Assert.Equal(meddle ? 3 : 0, Directory.GetFiles(AppPaths.Data, "realtime*", SearchOption.AllDirectories).Length);
        }
        finally
        {
            // Must come before the path is restored, or the delete would hit the real data
            // directory instead of the temporary one.
            Directory.Delete(AppPaths.Data, recursive: true);
            AppPaths.Data = data;
        }
    }

    private static (string Digest, byte[] Record) Play(IScene scene, uint seed, int? viewer)
    {
        using var battle = HeadlessBattle.OfBots(scene, seed, viewer);
        battle.Run();
        Assert.Empty(battle.Errors);
        // The record is serialized while the battle still exists; the using declaration disposes
        // it only after this tuple is built.
        return (battle.Digest, ReplayManager.SerializeCurrent().ToBytes());
    }

    private static string PlayBack(byte[] record)
    {
        using var battle = new HeadlessBattle(LSBattleParam.CreateReplay(new MemoryStream(record))!);

        // The frames arrive at the end of one rendered frame; in the next, the catch-up would run them past the digest.
        battle.Render();
        battle.Run();
        Assert.True(battle.Manager.isGameFinish);
        return battle.Digest;
    }

    private void RenderUntil(Func<bool> condition)
    {
        for (int frame = 0; !condition(); frame++)
        {
            // At four rendered frames to a simulated one, 2000 allow about 500, against 150 for a
            // battleTime of 10.
            Assert.True(frame < 2000);
            Battle.Render();
        }
    }
}
