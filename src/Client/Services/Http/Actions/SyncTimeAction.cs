namespace qv.game;

/// <summary>Compares the HTTP service's clock with the game server's. It changes neither.</summary>
public sealed class SyncTimeAction(string name) : HttpAction(name)
{
    public bool isInit => true;

    /// <summary>How many milliseconds the service is ahead.</summary>
    public long difference { get; private set; }

    public int timeZone { get; private set; }

    protected override void _actionSuccess()
    {
        if (data?.GetObject("serverTime") is { } serverTime)
        {
            timeZone = data.GetInt("timeZone");
            difference = Convert.ToInt64(serverTime) - TimeUtil.GetCurrentServerTimeMillis();
            Log.Info($"time difference:{difference / 1000}fs");
        }
    }
}
