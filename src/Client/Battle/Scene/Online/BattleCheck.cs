using static msgmodel.SCBattleResult;

namespace qv.game.ls;

/// <summary>Reports whether the clients of an online battle ended in step with each other.</summary>
public sealed partial class BattleCheck
{
    private const int HashStart = 17;
    private const int HashFactor = 23;

    /// <summary>For the result reply of a server battle. In the debug replay mode it also starts the check through a shared file.</summary>
    /// <param name="hash">This client's hash of the result.</param>
    public static void PushDebugData(CSBattleResult request, SCBattleResult result, int hash, GroupCtrl player)
    {
        AnalyticsTracker.SendEvent($"sync{LSBattleManager.BattleVersion}", IsInSync(result, hash) ? "true" : "false");
        if (LSSetting.DebugReplay != ReplayType.No && LSBattleManager.curType == LSBattleType.Network)
        {
            new Thread(new BattleCheck(request, hash, player).Work) { IsBackground = true, Name = nameof(BattleCheck) }.Start();
        }
    }

    /// <summary>A player who reported no hash, or too late, counts for nothing.</summary>
    public static bool IsInSync(SCBattleResult result, int hash) =>
        result.sBatInfo.TrueForAll(player => (player.hash == 0 || player.hash == hash) && player.hashType != PlayerBatInfo.HashType.OutSync);

    public static int GetFramesHash(IEnumerable<Frame> frames)
    {
        int hash = HashStart;
        foreach (Frame frame in frames)
        {
            hash = Fold(hash, frame.index);
            foreach (Command command in frame.commands)
            {
                hash = Fold(Fold(Fold(hash, command.uid), (int)command.code), command.local ? 1 : 0);
                // Only the valid bytes: the buffer is reused and may hold the tail of a longer payload.
                foreach (byte value in command.data.AsSpan(0, command.dataLength))
                {
                    hash = Fold(hash, value);
                }
            }
        }

        return hash;
    }

    private static int Fold(int hash, int value) => unchecked((hash * HashFactor) + value);
}
