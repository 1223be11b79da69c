/*
 * Gathers started actions in one shared list and posts them together on the next frame through a
 * single HttpRemoting. Its callback gives each action its own result, or the shared failure if the
 * request or its result list is unusable.
 */
namespace qv.game;

/// <summary>Sends the actions of one frame as one request, and hands out its results by position.</summary>
public static class HttpActionQueue
{
    private const string _mainService = "action/action/execute";

    [Kept(Until.NextRun)]
    private static readonly List<HttpAction> _actions = [];

    public static void AddAction(HttpAction action)
    {
        _actions.Add(action);
        // Each added action schedules a send; the first to resume takes the whole list and the
        // others find it empty.
        Scheduler.StartCoroutin(SendNextFrame());
    }

    [Forgets(Until.NextRun, 70)]
    internal static void Reset() => _actions.Clear();

    private static IEnumerator SendNextFrame()
    {
        yield return null;
        if (_actions.Count > 0)
        {
            // Copied and cleared before sending, since a missing gateway answers at once and a
            // callback may queue new actions, which must wait for the next batch.
            HttpAction[] batch = [.. _actions];
            _actions.Clear();
            Send(batch);
        }
    }

    private static void Send(HttpAction[] batch)
    {
        // The longest limit governs the batch: 3 and 0 give 3, while all zeros leave the
        // transport's default.
        var remoting = new HttpRemoting
        {
            gateway = HttpConfig.GetGatewayGame(),
            command = _mainService,
            timeout = batch.Max(action => action.timeout),
            requestObj = new() { ["data"] = batch.Select(EntryOf).ToList() },
            callback = answered => HandOut(answered, batch),
        };
        Array.ForEach(batch, action => action._rem = remoting);
        remoting.Start();
    }

    private static Dictionary<string, object?> EntryOf(HttpAction action, int index)
    {
        var entry = new Dictionary<string, object?> { ["index"] = index };
        action._appendActionParams(entry);
        return entry;
    }

    private static void HandOut(HttpRemoting remoting, HttpAction[] batch)
    {
        foreach (var (index, action) in batch.Index())
        {
            if (!remoting.IsSuccess())
            {
                action.Fail(remoting.code, remoting.message);
            }
            else if (remoting.data is List<object?> results && results.Count == batch.Length)
            {
                action._handleActionData(results[index]);
            }
            else
            {
                action.Fail(HttpAction.NoResult, HttpRemoting.ServerFault("dataArr is not Array"));
            }
        }
    }
}
