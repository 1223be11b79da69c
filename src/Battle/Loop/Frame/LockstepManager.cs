using System.Text;
using qv.game;
using qv.game.ls;

namespace Lockstep;

/// <summary>
/// Drives the battle: brings its services up from one seed, advances them a frame at a time in a fixed order, and ends them.
/// </summary>
public static class LockstepManager
{
    public const int FrameRate = FrameClock.FrameRate;

    /// <summary>The length of a frame in seconds.</summary>
    public const float BaseDeltaTime = 1f / FrameRate;

    private static long _playRate = FixedMath.One;
    private static LSBattleStart? _starter;

    static LockstepManager() => LSUtility.LevelLoading += Deactivate;

    /// <summary>The index of the next frame to simulate, or of the one being simulated.</summary>
    public static int FrameCount => FrameClock.FrameCount;

    /// <summary>True from the first simulated frame until <see cref="Deactivate"/>.</summary>
    public static bool GameStarted { get; private set; }

    public static int PauseCount { get; private set; }

    public static bool IsPaused => PauseCount > 0;

    /// <summary>Hosts the real-time routines of the lockstep layer.</summary>
    public static Component HostInstance => Scheduler.instance;

#pragma warning disable RS0030 // The loop sets the pace of the engine's clock; it never reads it.
    /// <summary>How fast the battle plays, as a fixed-point multiple of real time.</summary>
    public static long PlayRate
    {
        get => _playRate;
        set
        {
            if (value != _playRate)
            {
                _playRate = value;
                Time.Scale = FloatPlayRate;
            }
        }
    }

    public static float FloatPlayRate
    {
        get => FixedMath.ToFloat(_playRate);
        set => PlayRate = FixedMath.Create(value);
    }

    private static void SetEngineClock()
    {
        Time.FixedStep = BaseDeltaTime;
        Time.LongestFrame = BaseDeltaTime * 2;
        Time.Scale = 1;
    }
#pragma warning restore RS0030

    public static void Pause() => PauseCount++;

    public static void Unpause() => PauseCount--;

    /// <summary>Starts a battle. Its first frame runs as soon as the frame buffer holds it.</summary>
    public static void Initialize(LSBattleStart starter)
    {
        _starter = starter;
        PlayRate = FixedMath.One;

        uint seed = LSSetting.DebugSeed != 0 ? LSSetting.DebugSeed : LSBattleManager.curSeed;
        Log.Info($"lockstep seed: {seed}");
        LSUtility.Initialize(seed);
        SetEngineClock();
        FrameClock.FrameCount = 0;

        BehaviourHelperManager.Initialize(starter.GetBehaviourHelpers());
        GridManager.Initialize();
        CoroutineManager.Initialize();
        LSFrameManager.Initialize();
        AgentController.Initialize();
        PhysicsManager.Initialize();
        BehaviourHelperManager.LateInitialize();
    }

    /// <summary>Runs the next frame. False when that frame has not arrived or the battle is over and cleared.</summary>
    public static bool Simulate()
    {
        if (!LSFrameManager.CanAdvanceFrame)
        {
            return false;
        }

        if (FrameCount == 0)
        {
            GameStart();
        }

        if (!GameStarted)
        {
            return false;
        }

        try
        {
            RunFrame();
        }
        finally
        {
            FrameClock.FrameCount++;
        }

        return true;
    }

    public static void GameStart()
    {
        BehaviourHelperManager.GameStart();
        GameStarted = true;
    }

    public static void Visualize()
    {
        if (GameStarted)
        {
            BehaviourHelperManager.Visualize();
            AgentController.Visualize();
        }
    }

    public static void LateVisualize()
    {
        if (GameStarted)
        {
            AgentController.LateVisualize();
            PhysicsManager.LateVisualize();
            BehaviourHelperManager.LateVisualize();
        }
    }

    /// <summary>Ends the battle, destroying every agent. Does nothing before the first frame.</summary>
    public static void Deactivate()
    {
        if (!GameStarted)
        {
            return;
        }

        LSFrameManager.Deactivate();
        AgentController.Deactivate();
        BehaviourHelperManager.Deactivate();
        PhysicsManager.Deactivate();
        GameStarted = false;
        CoroutineManager.Deactivate();
        _starter?.DoEnd();
        _starter = null;
    }

    /// <summary>One number for the random stream and every live agent, with a text of all hashed values when a builder is given.</summary>
    public static int GetStateHash(StringBuilder? text = null)
    {
        int nextRandom = LSUtility.PeekRandom(int.MaxValue);
        int hash = StateHash.Add(StateHash.Start, nextRandom);
        foreach (LSAgent agent in AgentController.LiveAgents)
        {
            hash = StateHash.Add(hash, agent.GetStateHash());
        }

        if (text != null)
        {
            text.AppendLine($"frame: {FrameCount}, hash: {hash}").AppendLine($"rand: {nextRandom}");
            foreach (LSAgent agent in AgentController.LiveAgents)
            {
                agent.GetStateHash(text.Append(agent.GlobalID).Append(": "));
                text.AppendLine();
            }
        }

        return hash;
    }

    private static void RunFrame()
    {
        LSFrameManager.Simulate(FrameCount);

        // A command may have finished the battle, or have left it altogether.
        if (!GameStarted || LSBattleManager.instance.isGameFinish)
        {
            return;
        }

        BehaviourHelperManager.Simulate();
        AgentController.Simulate();
        CoroutineManager.Simulate();
        PhysicsManager.Simulate();
        BehaviourHelperManager.LateSimulate();
        AgentController.LateSimulate();
        PhysicsManager.LateSimulate();
    }
}
