/*
 * Signs in two players on one test server and sends a like and a follow from the first to the
 * second.
 */
using qv.game.ls;
using Tolmira.Testing;

namespace Tolmira.Client.Tests;

/// <summary>The like and follow buttons beside another player on the battle statistics.</summary>
public sealed class StatisticsRequestTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ALikeAndAFollowReachTheServerAndTheirAnswersAreClaimed()
    {
        var profile = _game.SignIn();
        var other = _game.Server.SignIn("other");

        UILSZhanliyilanNinde.SendZan((long)other.Guid);
        UILSZhanliyilanNinde.SendGuanzhu((long)other.Guid);
        _game.WaitUntil(() => profile.friends.Exists(friend => friend.uid == other.Guid), what: "the follow");
        // The extra steps let late answers arrive; one that nobody claimed should show among the
        // errors. The like is then read from the server's own record.
        _game.Step(30);

        Assert.Empty(_game.TakeErrors());
        Assert.Equal(1, _game.Server.Run(game => game.Players.Find(other.Guid)!.Record.likesNum));
    }
}
