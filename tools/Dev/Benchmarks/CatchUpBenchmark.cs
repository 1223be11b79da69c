/*
 * Records a battle of bots headlessly, replays the record in a second battle, and times how long
 * rendering takes to reach the last recorded frame. Both battles use the same scene object, whose
 * time limit is changed for the run and put back afterwards.
 */
using System.Diagnostics;
using Lockstep;
using qv.game.ls;
using qv.game.model;
using Tolmira.Protocol;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>A client that comes back to a battle three minutes old: all its frames arrive at once and are run unseen.</summary>
internal sealed class CatchUpBenchmark : IBenchmark
{
    private const int Seconds = 180;
    private const int Frames = Seconds * LockstepManager.FrameRate;
    private const double BudgetSeconds = 5;

    public string Name => "catchup";

    public void Run(BenchReport report)
    {
        HeadlessBattle.LoadTables();
        IScene scene = LSData.GetDefaultScene()!;
        int battleTime = scene.battleTime;
        // Leaves a minute beyond the recorded 180 seconds, so that the time limit does not cut the
        // battle short.
        scene.battleTime = Seconds + 60;
        try
        {
            // The recording battle is disposed before the replay starts, as both count on the
            // static FrameCount.
            byte[] record = Record(scene);
            using var battle = new HeadlessBattle(LSBattleParam.CreateReplay(new MemoryStream(record))!);
            var clock = Stopwatch.StartNew();
            int rendered = 0;
            // Gives up after 20 seconds, four times the budget, so a stalled replay still ends and
            // is reported as over budget.
            while (LockstepManager.FrameCount < Frames && clock.Elapsed.TotalSeconds < BudgetSeconds * 4)
            {
                battle.Render();
                rendered++;
            }

            report.Figure($"catching up on {Seconds} s of battle ({LockstepManager.FrameCount} frames)", clock.Elapsed.TotalSeconds, "s", BudgetSeconds);
            report.Figure("  rendered frames meanwhile", rendered, "frames");
        }
        finally
        {
            scene.battleTime = battleTime;
        }
    }

    /// <summary>The frames of a bot battle, as a client keeps them.</summary>
    private static byte[] Record(IScene scene)
    {
        using var battle = HeadlessBattle.OfBots(scene, seed: 7);
        battle.Run(Frames);
        return ReplayManager.SerializeCurrent().ToBytes();
    }
}
