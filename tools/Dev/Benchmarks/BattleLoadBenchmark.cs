using System.Diagnostics;
using qv.game;
using qv.game.ls;
using Tolmira.Desktop;
using Tolmira.Engine.Kit;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>
/// A signed-in player's first free battle, from the tap on the army screen's start button to the first frame that shows the field,
/// drawn in a window, and the most memory that the process holds through that battle.
/// </summary>
/// <remarks>
/// The game's clock is virtual here and runs a frame ahead as soon as the last is drawn, so the waits that the game scripts (the
/// overlay's curtain and fade, a scripted pause) cost only the drawing of their frames; the server's answers are waited for in real time.
/// </remarks>
internal sealed class BattleLoadBenchmark : IBenchmark
{
    private const string ArmyScreen = "ui_peibing_color";
    private const string StartButton = "Center/anim_Center/anniu_kaishi";
    private const double LoadBudgetMs = 1000;
    private const double MemoryBudgetMb = 400;
    private const int BattleSeconds = 40;
    private const double FramePeriodMs = 1000.0 / 30;

    public string Name => "load";

    public void Run(BenchReport report)
    {
        using var window = GameWindow.Open(hidden: true);
        using var game = new TestGame(new HostOptions());
        game.SignIn(player => (player.Record.name, player.Record.changeName) = ("Iron Otter", 1));
        game.Tap("ui_zhujiemian", "center/ziyou_anim/ziyou");
        game.WaitFor<UIUnitsSelect>();

        // As on the screen, the army screen has been drawn before the player taps.
        for (int frame = 0; frame < 30; frame++)
        {
            game.Step();
            window.Present();
        }

        // The peak is counted afresh from here, so that it is the battle's and not that of the benchmarks before.
        File.WriteAllText("/proc/self/clear_refs", "5");
        var frames = new List<double>();
        long start = Stopwatch.GetTimestamp();
        var button = game.Find(ArmyScreen, StartButton);
        var point = TouchRouter.ScreenPointOf(button) ?? throw new TestFailure($"{StartButton} is off the screen.");
        Frame(() => game.Touch(TouchPhase.Began, point));
        Frame(() => game.Touch(TouchPhase.Ended, point));
        while (!IsBattleShown())
        {
            if (frames.Count > 60 * 30)
            {
                throw new TestFailure("The battle did not show within a minute of the game's clock.");
            }

            Frame(() => game.Step());
        }

        // In the window a frame takes its own time or the frame period, whichever is longer, and the game's clock, on which its
        // waits run, moves by the period. What the load adds to those waits is what its frames take beyond the period.
        double shown = frames.Sum(time => Math.Max(time, FramePeriodMs));
        report.Figure("tap on start to the field drawn, at 30 frames a second", shown, "ms");
        report.Figure("  the game's clock meanwhile: its waits and frames", frames.Count * FramePeriodMs, "ms");
        report.Figure("  beyond the game's clock", shown - (frames.Count * FramePeriodMs), "ms", LoadBudgetMs);
        report.Figure("  the slowest frame on the way", frames.Max(), "ms");
        report.Figure("  all frames back to back, as here", Stopwatch.GetElapsedTime(start).TotalMilliseconds, "ms");

        for (int frame = 0; frame < BattleSeconds * 30; frame++)
        {
            game.Step();
            window.Present();
        }

        report.Figure($"peak memory of the process to {BattleSeconds} s into the battle", Measure.PeakMegabytes("self"), "MB", MemoryBudgetMb);
        report.Figure("  of which managed, now", GC.GetTotalMemory(forceFullCollection: false) / 1e6, "MB");

        void Frame(Action step)
        {
            long frameStart = Stopwatch.GetTimestamp();
            step();
            window.Present();
            frames.Add(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
        }
    }

    // The field is seen once the squad stands on it and the loading overlay, if still there, has begun to fade.
    private static bool IsBattleShown() =>
        Manager.curType == SceneType.BATTLELS && !Manager.isLoading && LSBattleManager.instance?.groupCtrlInCtrl is { isActive: true }
        && World.Roots.All(root => root.Get<UIRootLoading>() is not { } overlay || overlay.info.tweenRoot.Enabled);
}
