using System.Net;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tolmira.Server;

/// <summary>The HTTP side: batched JSON actions, and the design tables. Paths count by their ends, since environments differ before that.</summary>
internal sealed class WebGateway(Game game)
{
    /// <summary>
    /// The most actions that one request may carry. The client sends those of one frame, a few; since an answer can be many times
    /// the size of its action, a longer batch is refused whole, so that a request cannot make the server hold far more than it sent.
    /// </summary>
    public const int MaxActions = 16;

    private const string DigestPrefix = "md5_";

    // Held in memory, so that no path from outside ever reaches the disk.
    private readonly List<ServedTable> _tables =
        [.. TableFile.All.Select(file => new ServedTable(file.FileName, File.ReadAllBytes(Path.Combine(Game.TableFolder, file.FileName))))];

    /// <summary>
    /// Answers one request with the lane's jobs on the game thread. Each action of a batch is a job of its own, so that the other
    /// links take their turns between them.
    /// </summary>
    public async System.Threading.Tasks.Task<WebResponse> RespondAsync(string path, ReadOnlyMemory<byte> body, GameThread.Lane lane)
    {
        try
        {
            if (path.Split('/') is [.., "rest", "action", "action", "execute"])
            {
                var actions = DataOf(body.Span).AsArray();
                if (actions.Count > MaxActions)
                {
                    return WebResponse.Empty(HttpStatusCode.BadRequest);
                }

                JsonArray results = [];
                foreach (var action in actions)
                {
                    JsonObject result = null!;
                    await lane.RunAsync(() => result = RunAction(action));
                    results.Add(result);
                }

                return WebResponse.Json(Result(HttpStatusCode.OK, message: null, results));
            }

            WebResponse response = null!;
            await lane.RunAsync(() => response = Respond(path, body.Span));
            return response;
        }
        catch (Exception fault) when (IsBadRequest(fault))
        {
            return WebResponse.Empty(HttpStatusCode.BadRequest);
        }
    }

    private static bool IsBadRequest(Exception fault) => fault is JsonException or InvalidOperationException or ArgumentException;

    private static JsonNode DataOf(ReadOnlySpan<byte> envelope) => JsonNode.Parse(envelope)?["data"] ?? throw new JsonException();

    private static JsonObject Result(HttpStatusCode code, string? message, JsonNode? data) =>
        new() { ["code"] = (int)code, ["message"] = message, ["data"] = data };

    private WebResponse Respond(string path, ReadOnlySpan<byte> body)
    {
        try
        {
            return path.Split('/') switch
            {
                [.., "file", "item", "itemSpec", "xml"] => WebResponse.Json(StaleTables(DataOf(body)["itemMapMD5"])),
                [.., "pbmd5.txt"] => WebResponse.Json(TableList()),
                [.., "pbdata", var name] when _tables.Find(table => table.RemoteName == name) is { } table => new WebResponse(table.Bytes),
                [.., "login"] => WebResponse.Empty(HttpStatusCode.OK),
                _ => WebResponse.Empty(HttpStatusCode.NotFound),
            };
        }
        catch (Exception fault) when (IsBadRequest(fault))
        {
            return WebResponse.Empty(HttpStatusCode.BadRequest);
        }
    }

    private JsonObject RunAction(JsonNode? action)
    {
        if (game.Routes.Actions.GetValueOrDefault(action?["name"]?.ToString() ?? "") is not { } handler)
        {
            return Result(HttpStatusCode.NotFound, "unknown action", data: null);
        }

        var parameters = action!["params"] as JsonObject ?? [];
        JsonObject? data = null;
        var code = game.Attempt(() => data = handler(parameters));
        return code == ResponseCode.success
            ? Result(HttpStatusCode.OK, message: null, data)
            : Result(HttpStatusCode.BadRequest, code.ToString(), data: null);
    }

    private JsonObject TableList() => new(_tables.Select(table => KeyValuePair.Create(table.Name, (JsonNode?)table.Digest)));

    private JsonObject StaleTables(JsonNode? heldDigests)
    {
        var reply = new JsonObject();
        foreach (var table in _tables.Where(table => heldDigests?[DigestPrefix + table.Name]?.ToString() != table.Digest))
        {
            reply[table.Name] = Convert.ToBase64String(table.Bytes);
            reply[DigestPrefix + table.Name] = table.Digest;
        }

        return reply;
    }

    private sealed record ServedTable(string Name, byte[] Bytes)
    {
        public string Digest { get; } = Convert.ToHexString(MD5.HashData(Bytes));

        public string RemoteName => $"{Name}_{Digest}";
    }
}
