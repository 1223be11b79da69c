using System.Diagnostics;

namespace qv.game;

// The ping never reaches the main thread, so a slow frame does not count as a slow network.
public sealed partial class TcpConnectClient
{
    private const int _pingInterval = 2000;
    private const long NoPing = 0;

    private static readonly uint _SCPing_msgId = Crc32.GetCRC32(nameof(SCPing));

    /// <summary>When the outstanding ping was sent, as a stopwatch reading.</summary>
    private long _pingStartTime = NoPing;

    private void PingThread()
    {
        var _csPingBytes = PackMessage(new CSPing());
        while (!Ending.WaitHandle.WaitOne(_pingInterval))
        {
            if (PingLogic.pingStart)
            {
                // One that is still unanswered counts with its whole wait. The time is noted first, or a fast reply would miss it.
                PingFinish();
                Volatile.Write(ref _pingStartTime, Stopwatch.GetTimestamp());
                SendBytes(_csPingBytes);
            }
        }
    }

    private void PingFinish()
    {
        var start = Interlocked.Exchange(ref _pingStartTime, NoPing);
        if (start != NoPing)
        {
            PingLogic.Record((int)Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }
}
