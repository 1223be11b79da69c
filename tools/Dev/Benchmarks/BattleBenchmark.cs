using Lockstep;
using qv.game.ls;
using qv.game.model;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>The frame step of a usual battle and of a very crowded one, each the mean of its warm frames. Their squads fight, but never shrink.</summary>
internal sealed class BattleBenchmark : IBenchmark
{
    private const int WarmUpFrames = 900;
    private const int MeasuredFrames = 900;
    private const double FrameMicroseconds = 1e6 / LockstepManager.FrameRate;

    /// <summary>
    /// Each battle is played this many times over from the same seed, and its quickest round counts: the rounds do the same work, and
    /// other work on a shared machine only ever adds time.
    /// </summary>
    private const int Rounds = 3;

    public string Name => "battle";

    public void Run(BenchReport report)
    {
        HeadlessBattle.LoadTables();
        IScene scene = LSData.GetDefaultScene()!;
        (int orbs, int players, int startCount) = (scene.soulMaxCount, scene.playerMax, LSSetting.SettingHeroStartCount);
        try
        {
            Measure(report, scene, squads: 20, heroes: 32, orbs: 500, timesRealTime: 20);
            Measure(report, scene, squads: 10, heroes: 15, orbs, timesRealTime: 100);
        }
        finally
        {
            (scene.soulMaxCount, scene.playerMax, LSSetting.SettingHeroStartCount) = (orbs, players, startCount);
        }
    }

    /// <summary>Gives everyone more life than one frame can take, and replaces the soldiers that blew themselves up.</summary>
    private static void KeepAtFullSize()
    {
        foreach (GroupCtrl squad in LSBattleManager.instance.groupCtrls)
        {
            foreach (HeroAgent hero in squad.heroAgents.Where(hero => !hero.isDead))
            {
                hero.heroData.SetHp(100 * hero.heroData.hpMax);
            }

            while (squad.isCaptainActive && squad.heroCount < LSSetting.SettingHeroStartCount)
            {
                HeroCreator.Summon(squad, squad.captainPos, LSData.RandomBingIUnit(out int level)!, level);
            }
        }
    }

    private static void Measure(BenchReport report, IScene scene, int squads, int heroes, int orbs, int timesRealTime)
    {
        (scene.soulMaxCount, scene.playerMax, LSSetting.SettingHeroStartCount) = (orbs, squads, heroes);
        var rounds = new List<(TimedRun Run, string Digest)>();
        for (int round = 0; round < Rounds; round++)
        {
            using var battle = new HeadlessBattle(HeadlessBattle.ParamOf(scene, seed: 1));
            battle.AddBots(squads - 1);
            _ = new TimedRun(battle, WarmUpFrames, KeepAtFullSize);
            rounds.Add((new TimedRun(battle, MeasuredFrames, KeepAtFullSize), battle.Digest));
        }

        string title = $"{squads} squads of {heroes}, {orbs} orbs";
        string[] digests = [.. rounds.Select(round => round.Digest).Distinct()];
        if (digests.Length != 1)
        {
            throw new InvalidOperationException($"{title}: the same battle ended in different states: {string.Join(", ", digests)}");
        }

        TimedRun run = rounds.MinBy(round => round.Run.MeanMicroseconds).Run;
        report.Figure($"{title}: heroes on the field", run.HeroesMean, "mean");
        report.Figure($"{title}: a frame", run.MeanMicroseconds, "µs", FrameMicroseconds / timesRealTime);
        report.Note($"{title}: each round", string.Join(" / ", rounds.Select(round => $"{round.Run.MeanMicroseconds:N0}")) + " µs");
        report.Figure($"{title}: speed", FrameMicroseconds / run.MeanMicroseconds, "x real");
        report.Figure($"{title}: a frame allocates", run.BytesPerFrame, "bytes", 1024);
        report.Note($"{title}: digest", digests[0]);
    }
}
