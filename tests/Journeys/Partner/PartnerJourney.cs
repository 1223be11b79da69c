using Tolmira.Server;

namespace Tolmira.Journeys.Tests;

/// <summary>
/// A journey of two players on one server: Ann plays in the test's own process, and Bob in a partner process of his own.
/// </summary>
public abstract class PartnerJourney : IDisposable
{
    protected TestServer Server { get; } = new();

    protected DirectoryInfo AnnData { get; } = Directory.CreateTempSubdirectory("tolmira-ann-");

    protected DirectoryInfo BobData { get; } = Directory.CreateTempSubdirectory("tolmira-bob-");

    public void Dispose()
    {
        Server.Dispose();
        AnnData.Delete(recursive: true);
        BobData.Delete(recursive: true);
        GC.SuppressFinalize(this);
    }

    protected PlayerProcess Partner() => new(
        "bob", typeof(Program).Assembly.Location, ["partner", "--server", $"{Server.Address.Address}:{Server.Address.Port}", "--data", BobData.FullName]);

    /// <summary>Signs the partner in as a new account, which is arranged on the server between its verification and the loading of its record.</summary>
    protected ulong SignInPartner(PlayerProcess bob, Action<Player> arrange)
    {
        var known = Server.Run(game => game.Players.All.Select(player => player.Guid).ToHashSet());
        bob.Do("login");
        ulong guid = Server.Run(game => game.Players.All.Single(player => !known.Contains(player.Guid)).Guid);
        Server.Edit(guid, arrange);
        Assert.Equal($"{guid}", bob.Do("enter")[0]);
        return guid;
    }
}
