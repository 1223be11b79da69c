using System.Collections;
using System.Text;
using qv.game;
using qv.game.ls;
using Tolmira.Protocol;

namespace Lockstep;

/// <summary>
/// For debugging: hashes every frame of a battle, replays the battle shortly before its end and compares the two runs.
/// When they differ it writes the frames around the first difference to files; when they agree it starts another battle.
/// </summary>
public sealed class DeterminismTester : BehaviourHelper
{
    private const int FramesLeftAtReplay = 89;
    private const int FramesReportedBefore = 10;
    private const int FramesReportedAfter = 150;
    private const float CaptureDelaySeconds = 3;

    private static readonly List<int> _realtimeHash = [];
    private static readonly List<string> _realtimeHashDes = [];
    private static readonly List<string> _replayHashDes = [];

    /// <summary>How many runs have been recorded, and how often the last of them has been replayed.</summary>
    private static int _realtimeIndex;
    private static int _replayIndex;

    private bool _isPlayingBack;
    private int? _noSyncStart;
    private bool _save;
    private bool _hasReplaceExecute;

    public static DeterminismTester? instance { get; private set; }

    /// <summary>The text of every frame of the recorded run.</summary>
    public static IReadOnlyList<string> realtimeHashDes => _realtimeHashDes;

    private static string RootPath => App.GetPersistentDataPath("determinism");

    private static string RecordedPath => Path.Combine(RootPath, $"realtime{_realtimeIndex}");

    private static string ReplayPath => $"{RecordedPath}-replay{_replayIndex}";

    /// <summary>The recorded run is about to be left for its replay.</summary>
    public void OnReplay()
    {
        if (!_isPlayingBack)
        {
            BattleSeams.Shell.CaptureScreen(RecordedPath + ".png");
        }
    }

    /// <summary>Runs an action after some seconds of engine time.</summary>
    public void Execute(float seconds, Action action) => Run(After(Wait.Seconds(seconds), action));

    /// <summary>Runs an action that replaces the battle on the next rendered frame. Only the first request counts.</summary>
    public void ReplaceExecute(Action action)
    {
        if (!_hasReplaceExecute)
        {
            _hasReplaceExecute = true;
            Run(After(null, action));
        }
    }

    protected override void OnCreated() => instance ??= this;

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void OnInitialize()
    {
        if (_realtimeIndex == 0 && LSBattleManager.curType != LSBattleType.Network)
        {
            Array.ForEach(Directory.CreateDirectory(RootPath).GetFiles(), file => file.Delete());
        }

        _isPlayingBack = ReplayManager.IsPlayingBack;
        _replayHashDes.Clear();
        if (_isPlayingBack)
        {
            Log.Info($"replay {_realtimeIndex}-{++_replayIndex} start.");
            return;
        }

        _replayIndex = 0;
        _realtimeHash.Clear();
        _realtimeHashDes.Clear();
        Log.Info($"realtime {++_realtimeIndex} start.");
    }

    protected override void OnSimulate()
    {
        var text = new StringBuilder();
        int hash = LockstepManager.GetStateHash(text);
        if (_isPlayingBack)
        {
            Compare(LockstepManager.FrameCount, hash, text.ToString());
            return;
        }

        Store(_realtimeHash, hash, 0);
        Store(_realtimeHashDes, text.ToString(), "");
        if (LSBattleManager.curType != LSBattleType.Network && LSBattleManager.leftFrame <= FramesLeftAtReplay)
        {
            ReplaceExecute(LSBattleManager.Replay);
        }
    }

    /// <summary>Keeps a record indexed by frame, even when an exception has cut a frame short before it was hashed.</summary>
    private static void Store<T>(List<T> record, T value, T missing)
    {
        record.AddRange(Enumerable.Repeat(missing, LockstepManager.FrameCount - record.Count));
        record.Add(value);
    }

    private static IEnumerator After(Wait? wait, Action action)
    {
        yield return wait;
        action();
    }

    private static void WriteFramesAround(int frame, List<string> texts, string path)
    {
        int first = Math.Max(frame - FramesReportedBefore, 0);
        int last = Math.Min(frame + FramesReportedAfter, _replayHashDes.Count - 1);
        FileUtils.WriteText(path, string.Concat(texts[first..(last + 1)].Select(text => text + "-----------\n")));
    }

    private void Compare(int frame, int hash, string text)
    {
        if (frame < _realtimeHash.Count)
        {
            _noSyncStart ??= _realtimeHash[frame] == hash ? null : frame;
            Store(_replayHashDes, text, "");
        }

        if (_save || frame + 2 < _realtimeHash.Count)
        {
            return;
        }

        _save = true;
        if (_noSyncStart is { } start)
        {
            ReportNoSync(start, frame);
        }
        else
        {
            ReportSync(frame);
        }
    }

    private void ReportSync(int frame)
    {
        Log.Info($"[Sync] battle is sync. end: {frame}");
        Execute(CaptureDelaySeconds, () =>
        {
            BattleSeams.Shell.CaptureScreen(ReplayPath + "-sync.png");
            ReplaceExecute(LSBattleManager.Reload);
        });
    }

    private void ReportNoSync(int start, int frame)
    {
        Log.Error($"[Sync] battle is nosync, frameStart: {start}, frameEnd: {frame}");
        WriteFramesAround(start, _realtimeHashDes, RecordedPath + ".txt");
        WriteFramesAround(start, _replayHashDes, ReplayPath + ".txt");
        FileUtils.WriteBytes(ReplayPath + ".bytes", LSBattleManager.curParam.replay?.ToBytes() ?? []);
        Execute(CaptureDelaySeconds, () => BattleSeams.Shell.CaptureScreen(ReplayPath + "-nosync.png"));
        Log.Error("[Sync] save replay nosync info");
    }
}
