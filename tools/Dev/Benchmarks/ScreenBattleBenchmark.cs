using System.Diagnostics;
using Lockstep;
using qv.game;
using qv.game.ls;
using qv.game.model;
using Tolmira.Desktop;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>A full free battle of bots in a 1280 x 720 window, and the memory that a run of battles leaves behind.</summary>
internal sealed class ScreenBattleBenchmark : IBenchmark
{
    private const string Scene = "平民关卡-1";
    private const int WarmUpSeconds = 60;
    private const int MeasuredFrames = 300;
    private const int Battles = 20;
    private const double FrameBudgetMs = 1000.0 / 30;

    /// <summary>How many readings on the hub, an odd number, each end of the run takes the median of.</summary>
    private const int Readings = 5;

    public string Name => "screen";

    public void Run(BenchReport report)
    {
        using var window = GameWindow.Open(hidden: true);
        using var game = new TestGame(new HostOptions());
        game.WaitForTables();
        IScene scene = ProtoItemManager.Tables.Find<IScene>(Scene)!;
        MeasureFrames(report, game, window, scene);

        // The player's battles start from the hub and end there, so the memory is measured with a player signed in.
        LSBattleManager.Clear();
        game.Enter(SceneType.COVER);
        game.SignIn();
        MeasureMemory(report, game, window, scene);
    }

    // Our work is the engine's step and the filling of the draw list; the rest of a frame is the renderer's.
    private static void MeasureFrames(BenchReport report, TestGame game, GameWindow window, IScene scene)
    {
        game.WatchBots(scene, seed: 2);
        game.SkipBattleFrames(WarmUpSeconds * LockstepManager.FrameRate);
        var list = new DrawList();
        var (work, drawing) = (new double[MeasuredFrames], new double[MeasuredFrames]);
        for (int frame = 0; frame < MeasuredFrames; frame++)
        {
            long start = Stopwatch.GetTimestamp();
            game.Step();
            Camera.DrawAll(list);
            double listed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            start = Stopwatch.GetTimestamp();
            Camera.DrawAll(list);
            double listing = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

            // Presenting lists the frame again, and then renders it.
            start = Stopwatch.GetTimestamp();
            window.Present();
            (work[frame], drawing[frame]) = (listed, Stopwatch.GetElapsedTime(start).TotalMilliseconds - listing);
        }

        int heroes = LSBattleManager.instance.groupCtrls.Sum(squad => squad.heroCount);
        double whole = work.Average() + drawing.Average();
        report.Figure($"{Scene}: heroes on the field", heroes, "");
        report.Figure($"{Scene}: our work in a frame, mean", work.Average(), "ms", budget: 5);
        report.Figure($"{Scene}: our work in a frame, 95th percentile", Percentile(work, 0.95), "ms");
        report.Figure($"{Scene}: rendering a frame, mean", drawing.Average(), "ms");
        report.Figure($"{Scene}: a whole frame, mean", whole, "ms", budget: FrameBudgetMs);
        report.Figure($"{Scene}: frames a second", 1000 / whole, "fps");
    }

    // Each battle is drawn as it is played, as in the game, where drawing is also what lets go of the renderers of an ended scene. The
    // memory is read on the hub after each battle, where nothing of a battle should be left, and a median of several such readings at
    // either end of the run is compared, so that no one battle, by what it happened to leave or to load, decides the growth.
    private static void MeasureMemory(BenchReport report, TestGame game, GameWindow window, IScene scene)
    {
        var settled = new long[Battles];
        for (int battle = 0; battle < Battles; battle++)
        {
            game.WatchBots(scene, seed: (uint)(battle + 1));
            for (int second = 0; second < 20; second++)
            {
                game.SkipBattleFrames(LockstepManager.FrameRate);
                window.Present();
            }

            // As the battle's own way out does, which clears the battle away before its scene goes.
            LSBattle.Leave(sendLeave: false);
            game.WaitForScene(SceneType.MAIN);
            window.Present();
            settled[battle] = Settled();
        }

        // The first reading is left out: the first battle is also the first to load and compile what all of them use.
        long early = Median(settled[1..(1 + Readings)]);
        long late = Median(settled[^Readings..]);
        int apart = Battles - 1 - Readings;
        report.Figure($"managed memory on the hub after battles 2-{1 + Readings}, median", early / 1e6, "MB");
        report.Figure($"managed memory on the hub after battles {Battles - Readings + 1}-{Battles}, median", late / 1e6, "MB");
        report.Figure($"growth over {apart} more battles", (late - early) / 1e6, "MB", budget: 8);
    }

    private static long Median(long[] values) => values.Order().ElementAt(values.Length / 2);

    private static long Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static double Percentile(double[] values, double share)
    {
        double[] sorted = [.. values.Order()];
        return sorted[(int)(share * (sorted.Length - 1))];
    }
}
