using Lockstep;
using Tolmira.Core.Tests;
using Tolmira.Engine;

namespace Tolmira.Dev;

/// <summary>The physics step of ever larger crowds of one density: its time must grow in line, and once warm it must not allocate.</summary>
internal sealed class CollisionBenchmark : IBenchmark
{
    private const int WarmUpFrames = 1000;
    private const int MeasuredFrames = 301;

    /// <summary>Each crowd is timed this many times over, and its quickest median counts: other work on a shared machine only ever adds time.</summary>
    private const int Rounds = 5;

    public string Name => "collision";

    public void Run(BenchReport report)
    {
        // The crowd's bodies all lie on one layer, which a battle run earlier may have left unable to touch itself.
        LayerCollision.SetAll(collides: true);

        // Gives the compiler time to optimise the step, or the first crowd would look slow and flatter the ratio.
        WarmCrowd(1000);

        double? smallerTime = null;
        foreach (int count in (int[])[250, 1000, 4000])
        {
            Action step = WarmCrowd(count).Step;
            double time = Enumerable.Range(0, Rounds).Min(_ => Measure.Milliseconds(step, MeasuredFrames));
            report.Figure($"collision step, {count} bodies", time, "ms");
            if (smallerTime is double smaller)
            {
                report.Figure("  against a quarter of the bodies", time / smaller, "times", budget: 5);
            }

            report.Figure("  allocated by a warm step", Measure.AllocatedBytes(step, MeasuredFrames), "bytes", budget: 0);
            smallerTime = time;
        }

        PhysicsManager.Deactivate();
    }

    private static Crowd WarmCrowd(int count)
    {
        var crowd = new Crowd(count, seed: 1);
        for (int frame = 0; frame < WarmUpFrames; frame++)
        {
            crowd.Step();
        }

        return crowd;
    }
}
