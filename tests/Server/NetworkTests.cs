/*
 * Tries the server at its edges: raw bytes on the game link, and the HTTP paths that serve tables,
 * notices and red packet payouts. The link tests send split, malformed or unread data and check
 * that the other players are not disturbed. The HTTP tests go through Http for single requests and
 * Act for a batch of actions, which returns one result per action in the order sent.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Tolmira.Server.Tests;

public sealed class NetworkTests : ServerTest
{
    [Fact]
    public void RequestsSplitAtEveryByteAreAnsweredOnceInOrderAndAfterTheirPushes()
    {
        var ann = Server.SignIn("ann");
        ann.Inbox.Clear();

        qv.game.IProtoObject[] requests = [new CSUpdateLanguage { lang = GMLanguageType.Russian }, new CSChangeKing(), new CSLoadPageBulletin()];
        // Sending byte by byte splits the frames at every position, so the server has to gather
        // the pieces before it can answer.
        foreach (byte single in requests.SelectMany(RequestFrame.Pack))
        {
            ann.SendBytes([single]);
        }

        ann.Sync();
        // The language change pushes DSCUserBase ahead of its own reply, and CSLoadPageBulletin
        // leaves no message in the inbox.
        Assert.Equal([typeof(DSCUserBase), typeof(SCUpdateLanguage), typeof(SCChangeKing)], ann.Inbox.Select(message => message.GetType()));
        Assert.Equal(ResponseCode.fail, ann.Take<SCChangeKing>().code);
    }

    [Fact]
    public void GarbageClosesItsOwnLinkAndNoOther()
    {
        var ann = Server.SignIn("ann");
        byte[] noise = new byte[70_000];
        new Random(1).NextBytes(noise);
        // Random noise, five short bytes, a well-formed frame around a server's message and HTTP
        // text; each goes out on a fresh link.
        byte[][] nonsense = [noise, [1, 0, 0, 0, 0], RequestFrame.Pack(new SCLogin()), "GET \r\n\r\n"u8.ToArray()];

        foreach (byte[] bytes in nonsense)
        {
            var vandal = Server.Connect();
            var fault = Assert.ThrowsAny<IOException>(() =>
            {
                vandal.SendBytes(bytes);
                vandal.Sync();
            });
            // A timeout is an IOException too, but it would mean that the server had left the link
            // open, so it does not count as closing.
            Assert.False(fault.InnerException is System.Net.Sockets.SocketException { SocketErrorCode: System.Net.Sockets.SocketError.TimedOut });
            ann.Sync();
        }
    }

    [Fact]
    public void AClientThatStopsReadingIsDroppedAndStallsNobody()
    {
        var ann = Server.SignIn("ann");
        var deaf = Server.SignIn("deaf");
        var bulk = new DSCClientCookie { cookie = RandomNumberGenerator.GetHexString(60_000) };
        List<string> warnings = [];
        void Collect(Tolmira.Engine.LogLevel level, string line)
        {
            if (level == Tolmira.Engine.LogLevel.Warning)
            {
                // The handler may be called from the server's threads, so the list is guarded.
                lock (warnings)
                {
                    warnings.Add(line);
                }
            }
        }

        Tolmira.Engine.Log.Written += Collect;
        try
        {
            for (int pushes = 0; Server.Run(game => game.Players.Find(deaf.Guid)!.IsOnline); pushes++)
            {
                // Fails the test if the link is still open after 2000 pushes of 60,000 characters
                // each, instead of looping forever.
                Assert.InRange(pushes, 0, 2000);
                Edit(ann, player => player.Game.Players.Find(deaf.Guid)!.Send(bulk));
            }
        }
        finally
        {
            // The event is static and outlives the test, so the handler is removed even when an
            // assertion throws.
            Tolmira.Engine.Log.Written -= Collect;
        }

        Assert.Contains(warnings, line => line.Contains("Closed a link that stopped reading", StringComparison.Ordinal));
    }

    [Fact]
    public void TheTableListNamesFilesThatCanBeFetchedAndNothingElseCan()
    {
        var list = Http("/any/cdn/pbmd5.txt").Json;
        string digest = list["IUnit.pbd"]!.ToString();

        // The digest is part of the file's path and must equal the MD5 of the body in upper-case
        // hex.
        Assert.Equal(digest, Convert.ToHexString(MD5.HashData(Http($"/any/cdn/pbdata/IUnit.pbd_{digest}").Body)));
        Assert.Equal(HttpStatusCode.NotFound, Http("/any/cdn/pbdata/..%2F..%2Fserver%2Fclient.json").Status);

        // The client reports the digests it holds: IUnit.pbd matches and is left out, while a
        // table it did not name comes back as Base64.
        var stale = Http("/back/file/item/itemSpec/xml", $$"""{"data": {"itemMapMD5": {"md5_IUnit.pbd": "{{digest}}"} } }""").Json;
        Assert.Null(stale["IUnit.pbd"]);
        Assert.Equal(list["IKing.pbd"]!.ToString(), Convert.ToHexString(MD5.HashData(Convert.FromBase64String(stale["IKing.pbd"]!.ToString()))));
    }

    [Fact]
    public void ABatchOfActionsIsAnsweredByPositionAndACoverNoticeComesOnce()
    {
        var results = Act("""{"name": "Nonsense"}, {"name": "CoverNoticeAction", "params": {"coverNTime": 0}}""");
        var data = results[1]!["data"]!;

        // An unknown action gets its 404 in its own place and does not stop the one after it.
        Assert.Equal([404, 200], results.Select(result => (int)result!["code"]!));
        var notice = new Notice().Merge(Convert.FromBase64String(data["coverNotice"]![0]!.ToString()));
        Assert.Equal(4, notice.details.DistinctBy(detail => detail.content).Count());
        // Sending back the time from the first reply tells the server what has been seen, so the
        // notice list is empty.
        var again = Act($$"""{"name": "CoverNoticeAction", "params": {"coverNTime": {{data["coverNTime"]}} } }""");
        Assert.Empty(again[0]!["data"]!["coverNotice"]!.AsArray());
        Assert.Equal(HttpStatusCode.BadRequest, Http("/back/rest/action/action/execute", "[not json").Status);
    }

    [Fact]
    public void RedPacketsAreCashedOutOnceAndOnlyWithTheirTicket()
    {
        var ann = Server.SignIn("ann");
        Assert.Equal(ResponseCode.not_enough_red_bag, ann.Ask<SCReqPickUpRedBag>(new CSReqPickUpRedBag()).code);
        Edit(ann, player => player.Record.curRedBagCount = 50);
        var ticket = ann.Ask<SCReqPickUpRedBag>(new CSReqPickUpRedBag());

        // A wrong signature does not use the ticket up: the right one still pays after it, and is
        // refused when sent again.
        Assert.Equal([400, 200, 400], new[] { "guess", ticket.md5_sign, ticket.md5_sign }.Select(signature => (int)Act(
            $$"""{"name": "RedPacketToMoneyAction", "params": {"serialId": "{{ticket.serial_id}}", "md5Sign": "{{signature}}"} }""")[0]!["code"]!));
        Assert.Equal(0, SavedRecord(ann).curRedBagCount);
    }
}
