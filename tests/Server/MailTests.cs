/*
 * Checks the welcome mail a new player starts with: reading it, claiming its attachments and
 * deleting it, judged by the replies, the pushes and the player's record.
 */
namespace Tolmira.Server.Tests;

public sealed class MailTests : ServerTest
{
    [Fact]
    public void ANewPlayerIsWelcomedByAMailWhoseAttachmentsAreClaimedOnce()
    {
        var ann = Server.SignIn("ann");
        var mail = Assert.Single(ann.Record.mails);
        Assert.Equal((Mail.MailStat.Unread, Mail.MailType.TemplatMail, 2), (mail.stat, mail.type, mail.rewards.Count));
        int diamonds = ann.Record.diamond;

        var read = ann.Ask<SCReadMail>(new CSReadMail { uids = { mail.uid } });
        Assert.Equal(Mail.MailStat.Read, Assert.Single(read.result!.array).stat);
        // ToList sends both claims here. Both replies report ReceiveReward, so the second is no
        // error, yet the diamonds rise once and a single reward is pushed.
        var claims = Enumerable.Range(0, 2).Select(_ => ann.Ask<SCMailReceiveReward>(new CSMailReceiveReward { maiUids = { mail.uid } })).ToList();

        Assert.All(claims, claim => Assert.Equal(Mail.MailStat.ReceiveReward, Assert.Single(claim.result!.array).stat));
        Assert.Equal(diamonds + Tables.Get<IReward>("奖励-钻石20").rewardNum, ann.Record.diamond);
        Assert.Single(ann.TakeAll<DSCPushReward>());
        AssertInStep(ann);
    }

    [Fact]
    public void DeletingNamesOnlyThePlayersOwnMailsAndRefusesTheRequestWhole()
    {
        var ann = Server.SignIn("ann");
        ulong bobs = Server.SignIn("bob").Record.mails[0].uid;
        ulong own = ann.Record.mails[0].uid;

        // Ann's own mail could be deleted, but bob's uid in the same request makes the server
        // refuse it whole, so her mail is still there.
        Assert.Equal(ResponseCode.no_mail, ann.Ask<SCMailDelet>(new CSMailDelet { maiUids = { own, bobs } }).code);
        Assert.Single(ann.Record.mails);
        Assert.Equal(ResponseCode.success, ann.Ask<SCMailDelet>(new CSMailDelet { maiUids = { own } }).code);
        Assert.Empty(SavedRecord(ann).mails);
        AssertInStep(ann);
    }
}
