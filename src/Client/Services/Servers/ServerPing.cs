namespace qv.game;

/// <summary>Races the environment's ping addresses; the first to answer is the region that the login reports.</summary>
public static class ServerPing
{
    private const float TimeLimit = 3;

    /// <summary>The index of the last race's winner. A race without one leaves it alone.</summary>
    [Kept(Until.NextRun)]
    public static int fastId { get; internal set; }

    [Forgets(Until.NextRun, 400)]
    internal static void Forget() => fastId = 0;

    public static void Start()
    {
        if (GatewayUtil.GetGateway()?.pingURLs is { Count: > 0 } addresses)
        {
            Scheduler.StartCoroutin(DoStart(addresses));
        }
    }

    private static IEnumerator DoStart(IReadOnlyList<string> addresses)
    {
        var requests = addresses.Select(address => new WebRequest(address)).ToList();
        var start = Time.RealTime;
        for (var finished = false; !finished;)
        {
            var passed = Time.RealTime - start;
            var winner = requests.FindIndex(request => request is { IsDone: true, Error: null });
            if (winner >= 0)
            {
                fastId = winner;
                Log.Info($"[server ping] server[{winner}] ok. time = {passed}s");
            }

            if (passed >= TimeLimit)
            {
                Log.Info("[server ping] all timeout. time >= 3s");
            }

            finished = winner >= 0 || passed >= TimeLimit;
            yield return null;
        }
    }
}
