using System.Globalization;

namespace qv.game;

/// <summary>The server's clock, and its time stamps (seconds since 1970) as dates and countdowns.</summary>
public static class TimeUtil
{
    private const int Minute = 60;
    private const int Hour = 3600;
    private const int Day = 86400;

    /// <summary>The server's clock less the device's, in milliseconds.</summary>
    [Kept(Until.NextRun)]
    public static long serverOffset { get; internal set; }

    [Forgets(Until.NextRun, 410)]
    internal static void Forget() => serverOffset = 0;

    public static void UpdateServertimeOffset(uint serverTime)
    {
        serverOffset = (serverTime * 1000L) - CurrentServerTimeMillis();
        Log.Info($"serverTime: {serverTime}, serverOffset: {serverOffset}");
    }

    /// <summary>Despite its name, the device's clock.</summary>
    public static long CurrentServerTimeMillis() => (long)(Time.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    public static long GetCurrentServerTimeMillis() => CurrentServerTimeMillis() + serverOffset;

    public static int GetCurrentServerTimeSecond() => (int)(GetCurrentServerTimeMillis() / 1000);

    /// <summary>In the device's time zone, like every date here.</summary>
    public static DateTime GetDataTime(ulong milliseconds) => DateTime.UnixEpoch.AddMilliseconds(milliseconds).ToLocalTime();

    public static DateTime GetDataTime(int seconds) => DateTime.UnixEpoch.AddSeconds(seconds).ToLocalTime();

    /// <summary>Such as "2018-3-5 9:5".</summary>
    public static string GetDateFormat(int seconds) => GetDataTime(seconds).ToString("yyyy-M-d H:m", CultureInfo.InvariantCulture);

    public static void GetYMDBySecond(int seconds, out int year, out int month, out int day) => (year, month, day) = GetDataTime(seconds);

    /// <summary>A duration such as "01:02:05".</summary>
    public static string GetHMSTimeStr(int seconds) => $"{seconds / Hour:00}:{seconds % Hour / Minute:00}:{seconds % Minute:00}";

    public static void GetTimeCDDayHoure(int seconds, out int days, out int hours) => (days, hours) = (seconds / Day, seconds % Day / Hour);

    /// <summary>A duration in its largest unit: seconds, minutes, or hours with one decimal.</summary>
    public static string GetCDTimeS(int seconds) => seconds switch
    {
        <= Minute => Worded("{0}秒", seconds),
        <= Hour => Worded("{0}分钟", seconds / Minute),
        // The hours' word carries the space that joins it to minutes elsewhere; standing alone it needs none.
        _ => Worded("{0}小时", MathF.Round(seconds / (float)Hour, 1)).TrimEnd(),
    };

    /// <summary>How long ago a time stamp was.</summary>
    public static string GetTimePassS(int second)
    {
        var elapsed = GetCurrentServerTimeSecond() - second;
        return elapsed < Hour ? Worded("{0}分钟以前", elapsed / Minute) : Worded("{0}小时以前", elapsed / Hour);
    }

    /// <summary>The hours and minutes left until a time stamp.</summary>
    public static string GetHMDateFormat(int second)
    {
        var left = Math.Max(0, second - GetCurrentServerTimeSecond());
        return Worded("{0}小时", left / Hour) + Worded("{0}分钟", left % Hour / Minute);
    }

    /// <summary>The time left until the last second of the device's day.</summary>
    public static void GetTheSmallHoursCountdown(out int hour, out int minute, out int second)
    {
        var now = Time.UtcNow.ToLocalTime();
        (hour, minute, second) = (23 - now.Hour, 59 - now.Minute, 59 - now.Second);
    }

    private static string Worded(string key, IConvertible number) =>
        LanguageUtil.GetFormatText(key, number.ToString(CultureInfo.InvariantCulture));
}
