using static System.FormattableString;

namespace qv.game;

/// <summary>Names the region that a player is in, from the device's position or from a stored one.</summary>
/// <param name="device">Null where there is none, as on a desktop.</param>
public sealed partial class GPSManager(ILocationService? device = null)
{
    /// <summary>A packed location counts in millionths of a degree.</summary>
    private const float off = 1_000_000;

    private const int WaitBudget = 20;

    /// <summary>The running lookup's last status, for the log.</summary>
    public string text { get; private set; } = "";

    public Action<string>? uiCallback { get; private set; }

    public static string GetNation_ProvinceS(string? nation, string? province) => $"{nation}·{province}";

    /// <summary>The latitude goes into the high half, the longitude into the low one.</summary>
    public static long GetLBSLong(float latitude, float longitude) => ((long)(int)(latitude * off) << 32) | (uint)(int)(longitude * off);

    public static (float Latitude, float Longitude) GetLBSFloats(long lbs) => ((int)(lbs >> 32) / off, (int)lbs / off);

    /// <summary>For the signed-in player this reads the device, and the callback hears nothing when that fails.</summary>
    public void GetGPS(UserProfile profile, Action<string> callback) => Begin(profile, -1, callback);

    public void GetGPS(long lbs, Action<string> callback) => Begin(null, lbs, callback);

    public IEnumerator StartGPS(UserProfile? profile, long lbs)
    {
        if (profile != null && profile.player_guid == UserManager.GetUserProfile()?.player_guid)
        {
            yield return ReadDevice();
        }
        else
        {
            var (latitude, longitude) = GetLBSFloats(profile?.lbs ?? lbs);
            NameRegion(latitude, longitude);
        }
    }

    private static void StorePosition(long lbs)
    {
        var request = new CSEditInfo { player_guid = UserManager.Profile.player_guid, info = new EditInfo { lbs = lbs } };
        GTCPMessage.Send<SCEditInfo>(request, isShowWaiting: false, reply =>
        {
            if (ResponseCodeUtil.ResponseCodeMes(null, reply.code, out var message))
            {
                UserManager.GetUserProfile()?.lbs = lbs;
            }
            else
            {
                Manager.ShowMessage(message);
            }
        });
    }

    private void Begin(UserProfile? profile, long lbs, Action<string> callback)
    {
        uiCallback = callback;
        Scheduler.StartCoroutin(StartGPS(profile, lbs));
    }

    private IEnumerator ReadDevice()
    {
        text = "开始获取GPS信息";
        if (device is not { IsEnabledByUser: true })
        {
            text = "位置服务不可用";
            yield break;
        }

        text = "启动位置服务";
        device.Start();
        var budget = WaitBudget;
        for (; device.Status == LocationStatus.Initializing && budget > 0; budget--)
        {
            text = $"{device.Status}>>>{budget}";
            yield return Wait.Seconds(1);
        }

        var (failed, fix) = (device.Status == LocationStatus.Failed, device.LastFix);
        device.Stop();
        if (budget < 1 || failed)
        {
            text = budget < 1 ? "服务初始化超时" : "无法确定设备位置";
            yield break;
        }

        text = Invariant($"Location: \r\n纬度：{fix.Latitude}\r\n经度：{fix.Longitude}\r\n海拔：{fix.Altitude}\r\n")
            + Invariant($"水平精度：{fix.HorizontalAccuracy}\r\n垂直精度：{fix.VerticalAccuracy}\r\n时间戳：{fix.Timestamp}\r\n");
        Log.Info(text);
        StorePosition(GetLBSLong(fix.Latitude, fix.Longitude));
        NameRegion(fix.Latitude, fix.Longitude);
    }
}
