using System.Collections;
using qv.game.ls;
using Tolmira.Protocol;

namespace Lockstep;

/// <summary>Records the frames of the running battle, and plays a record back through the frame buffer.</summary>
public static class ReplayManager
{
    /// <summary>The encoded frames that hold commands. Bots' orders are not among them: a replay makes those again.</summary>
    private static readonly Dictionary<int, byte[]> Recorded = [];

    private static Routine? streamer;

    public static event Action<bool>? onIsPlayingBack;

    public static bool IsPlayingBack { get; private set; }

    /// <summary>Call it just before the loop starts. All the frames arrive one rendered frame later.</summary>
    public static void Play(Replay replay)
    {
        IsPlayingBack = true;
        StartStreaming(replay);
        onIsPlayingBack?.Invoke(true);
    }

    public static void Stop()
    {
        if (IsPlayingBack)
        {
            IsPlayingBack = false;
            StopStreaming();
            onIsPlayingBack?.Invoke(false);
        }
    }

    public static void StartStreaming(Replay replay)
    {
        StopStreaming();
        streamer = CoroutineManager.StartHostCoroutine(Stream(replay));
    }

    public static void StopStreaming()
    {
        streamer?.Stop();
        streamer = null;
    }

    /// <summary>The running battle so far, up to the first frame that has not arrived.</summary>
    public static Replay SerializeCurrent()
    {
        var replay = new Replay
        {
            ctrlUid = LSBattleManager.ctrlUid,
            seed = LSBattleManager.curSeed,
            iSceneId = LSBattleManager.iScene.shortId,
            fightType = (int)LSBattleManager.fightType,
        };
        for (int index = 0; LSFrameManager.HasFrame(index); index++)
        {
            replay.frames.frames.Add(new Frame { index = index }.Merge(Recorded.GetValueOrDefault(index)));
        }

        return replay;
    }

    internal static void StartRecording() => Recorded.Clear();

    /// <summary>Copies a frame before it runs, since executing a command may fill its payload in and then pools it.</summary>
    internal static void Record(Frame frame)
    {
        if (frame.commands.Count > 0)
        {
            frame.commands.ForEach(static command => command.Serialize());
            Recorded[frame.index] = frame.ToBytes();
        }
    }

    private static IEnumerator Stream(Replay replay)
    {
        yield return null;
        foreach (Frame recorded in replay.frames.frames)
        {
            // The buffer uses its frames up, and the record may be played again.
            Frame frame = new Frame().Merge(recorded);
            frame.commands.ForEach(static command => command.Deserialize());
            LSFrameManager.ProcessFrame(frame);
        }
    }
}
