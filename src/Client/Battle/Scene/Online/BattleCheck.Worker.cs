/*
 * Settles on a background thread whether the clients agree, then returns to the main thread to
 * leave the battle. Work appends this client's hash to a file in the temp folder, waits until the
 * file has a line for each human group, and compares the lines. If they differ, it writes the hash
 * descriptions, frames and scores to the data folder. DoThreadFinish then adds a screenshot in
 * that case and enters single mode.
 */
using System.Collections;
using System.Globalization;
using System.IO.Compression;
using System.Text;
using Tolmira.Protocol;

namespace qv.game.ls;

// For developers who run a battle's clients on one machine: each adds its hash to a shared file, saves what it knows when the hashes
// differ, and goes on to the next battle.
public sealed partial class BattleCheck
{
    private const int AppendRetryMilliseconds = 50;
    private const int FirstReadMilliseconds = 500;
    private const int ReadRetryMilliseconds = 200;

    private readonly CSBattleResult _request;
    private readonly DebugBattle _proto = new();
    private readonly string[] _hashDes = [.. DeterminismTester.realtimeHashDes];
    /// <summary>
    /// The number of lines CheckSync waits for, so each client must append just one.
    /// </summary>
    private readonly int _clients = LSBattleManager.instance.groupCtrlsHuman.Count;
    private readonly int _frameHash;
    private readonly string _lockPath;
    private readonly string _noSyncPath;
    /// <summary>
    /// Stays false if the check throws, so the finish then takes the out-of-step path.
    /// </summary>
    private bool _isSync;

    // Everything is copied here, on the main thread, since the battle may be cleared while the worker runs.
    private BattleCheck(CSBattleResult request, int hash, GroupCtrl player)
    {
        _request = request;
        _proto.frames.AddRange(ReplayManager.SerializeCurrent().frames.frames);
        // The result's hash is folded onto that of the frames, so the comparison covers both
        // commands and outcome.
        _frameHash = Fold(GetFramesHash(_proto.frames), hash);
        // Clients of one battle share this name and so meet in one file; the uid in the second
        // path keeps their saved data apart.
        string room = $"{LSBattleManager.roomGuid}_{LSBattleManager.curSeed}";
        _lockPath = Path.Combine(Path.GetTempPath(), $"tolmira_sync_{room}.txt");
        _noSyncPath = Path.Combine(AppPaths.Data, "nosync", $"{room}_{player.uid}");
    }

    /// <summary>Gives false, and logs why, when another client holds the file.</summary>
    private static bool TryShared(Action access)
    {
        try
        {
            access();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Info($"append error. {error}");
            return false;
        }
    }

    private void Work()
    {
        Invoker.RunInMainThread(() => Manager.ShowWaiting(GTCPMessage.SpinnerDelay));
        try
        {
            _isSync = CheckSync();
            if (!_isSync)
            {
                SaveNosync();
            }
        }
        catch (Exception error)
        {
            Log.Error($"SaveInfo error. e = {error}");
        }

        // This follows the catch, so the overlay comes down and the battle is left even after a
        // failure.
        Invoker.RunInMainThread(() =>
        {
            Manager.HideWaiting();
            Scheduler.StartCoroutin(DoThreadFinish());
        });
    }

    private bool CheckSync()
    {
        do
        {
            Thread.Sleep(AppendRetryMilliseconds);
        }
        while (!TryShared(AppendHash));

        Thread.Sleep(FirstReadMilliseconds);
        string[] hashes = [];
        // A held file and one with too few lines are treated alike: wait, then read again.
        while (!TryShared(() => hashes = ReadHashes()) || hashes.Length < _clients)
        {
            Thread.Sleep(ReadRetryMilliseconds);
        }

        return hashes.Distinct().Count() == 1;
    }

    private void AppendHash()
    {
        // While this is open, another client's attempt fails, which TryShared turns into a retry.
        using var writer = new StreamWriter(File.Open(_lockPath, FileMode.Append, FileAccess.Write, FileShare.None));
        writer.WriteLine(_frameHash.ToString(CultureInfo.InvariantCulture));
    }

    private string[] ReadHashes()
    {
        using var reader = new StreamReader(File.Open(_lockPath, FileMode.Open, FileAccess.Read, FileShare.None));
        return reader.ReadToEnd().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
    }

    private void SaveNosync()
    {
        using var packed = new MemoryStream();
        // The zip stream must close before ToArray, or the end of the data would be missing;
        // leaveOpen keeps the memory stream usable.
        using (var zip = new GZipStream(packed, CompressionMode.Compress, leaveOpen: true))
        {
            zip.Write(Encoding.UTF8.GetBytes(string.Concat(_hashDes.Select(state => state + "\r\n-----------\r\n"))));
        }

        string scores = string.Concat(_request.groups.Select(group => $"{group.index}: {group.scoreCur} ({group.name})\n"));
        AtomicFile.Write(_noSyncPath + "_hashDes.gz", packed.ToArray());
        AtomicFile.Write(_noSyncPath + "_framesProto.bin", _proto.ToBytes());
        AtomicFile.Write(_noSyncPath + "_scores.txt", Encoding.UTF8.GetBytes(scores));
    }

    private IEnumerator DoThreadFinish()
    {
        if (_isSync)
        {
            Log.Info($"battle sync finish. lockPath = {_lockPath}");
        }
        else
        {
            yield return Wait.Seconds(0.25f);
            CatchScreen.Capture(_noSyncPath + "_capture.png");
            yield return Wait.Seconds(0.25f);
            Log.Info($"battle nosync, save data finish. nosyncPath = {_noSyncPath}");
        }

        yield return Wait.Seconds(0.5f);
        LSBattle.EnterSingleMode();
    }
}
