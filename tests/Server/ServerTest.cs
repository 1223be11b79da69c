using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Tolmira.Engine;

namespace Tolmira.Server.Tests;

/// <summary>A fresh server for each test, which fails if the server logs an error.</summary>
public abstract class ServerTest : IDisposable
{
    protected ServerTest() => Log.Written += Collect;

    protected TestServer Server { get; } = new();

    protected DesignTables Tables => Server.Run(game => game.Tables);

    protected List<string> LoggedErrors { get; } = [];

    public void Dispose()
    {
        Server.Dispose();
        Log.Written -= Collect;
        GC.SuppressFinalize(this);
        Assert.Empty(LoggedErrors);
    }

    protected int IdOf(string row) => Tables.Get<IItemId>(row).shortId;

    /// <summary>Signs in a player who is past the tutorial and may play every mode.</summary>
    protected ScriptedClient Veteran(string account)
    {
        var client = Server.SignIn(account);
        Edit(client, player =>
        {
            player.Record.guideVar = 13;
            player.Record.player_lv = 10;
        });
        return client;
    }

    protected void Edit(ScriptedClient client, Action<Player> edit)
    {
        Server.Edit(client.Guid, edit);
        client.Sync();
    }

    protected User SavedRecord(ScriptedClient client) => Server.Run(game => new User().Merge(game.Players.Find(client.Guid)!.Record));

    /// <summary>Checks that the pushes so far have given the client the server's record, but for what the client moves itself.</summary>
    protected void AssertInStep(ScriptedClient client)
    {
        client.Sync();
        var saved = SavedRecord(client);
        var held = new User().Merge(client.Record);
        (saved.guideVar, saved.changeName, held.guideVar, held.changeName) = (0, 0, 0, 0);
        Assert.Equal(saved.ToBytes(), held.ToBytes());
    }

    /// <summary>Runs HTTP gateway actions, given as JSON objects one after another.</summary>
    protected JsonArray Act(string actions) => Http("/back/rest/action/action/execute", $$"""{"data": [{{actions}}]}""").Json["data"]!.AsArray();

    protected Response Http(string path, string? posted = null)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        using var request = new HttpRequestMessage(posted is null ? HttpMethod.Get : HttpMethod.Post, $"http://{Server.Address}{path}");
        request.Content = posted is null ? null : new StringContent(posted, Encoding.UTF8);
        using var response = http.Send(request);
        using var body = new MemoryStream();
        response.Content.ReadAsStream().CopyTo(body);
        return new Response(response.StatusCode, body.ToArray());
    }

    protected sealed record Response(HttpStatusCode Status, byte[] Body)
    {
        public JsonNode Json => JsonNode.Parse(Body)!;
    }

    private void Collect(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            LoggedErrors.Add(message);
        }
    }
}
