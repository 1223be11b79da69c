/*
 * Holds the latest round-trip time and a running average, both written by Record. Update reports
 * them as coarse bands, outside battles and at most once per interval, and Reset returns
 * everything to zero.
 */
namespace qv.game;

/// <summary>The round-trip time to the game server, in milliseconds, and its report to the analytics.</summary>
public static class PingLogic
{
    private const float _td_sendInterval = 180;

    [Kept(Until.NextRun)]
    private static volatile int _ping;
    [Kept(Until.NextRun)]
    private static volatile int _pingAverage;
    [Kept(Until.NextRun)]
    private static volatile bool _pingStart;
    [Kept(Until.NextRun)]
    private static float _td_nextSendTime;

    public static int ping => _ping;

    /// <summary>Each measurement counts as much as all before it.</summary>
    public static int pingAverage => _pingAverage;

    public static bool pingStart => _pingStart;

    public static void Start() => _pingStart = true;

    public static void Stop() => _pingStart = false;

    /// <summary>
    /// Both bounds in a label belong to it only at the top: 67 gives the first band, 68 the second,
    /// 201 the last, as does anything above 999.
    /// </summary>
    public static string GetPingDesc(int milliseconds) => milliseconds switch
    {
        < 68 => "000-067ms",
        < 135 => "067-134ms",
        < 201 => "134-200ms",
        _ => "200-999ms",
    };

    /// <summary>
    /// The division drops fractions. Starting at 0, readings of 100 and 60 give averages of 50 and
    /// then 55.
    /// </summary>
    internal static void Record(int elapsed) => (_ping, _pingAverage) = (elapsed, (elapsed + _pingAverage) / 2);

    internal static void Update()
    {
        // A report that falls due during a battle goes out on the first update after it.
        if (Manager.InBattle() || Time.RealTime <= _td_nextSendTime)
        {
            return;
        }

        _td_nextSendTime = Time.RealTime + _td_sendInterval;
        AnalyticsTracker.SendEvent(new() { ["ping"] = GetPingDesc(ping), ["pingAverage"] = GetPingDesc(pingAverage) });
    }

    [Forgets(Until.NextRun, 30)]
    internal static void Reset() => (_ping, _pingAverage, _pingStart, _td_nextSendTime) = (0, 0, false, 0);
}
