/*
 * Checks that the answer to a mail claim is handled after the mail screen has closed. The test
 * puts one mail into the profile, opens and closes the screen, triggers a claim and then looks at
 * the profile's records and the request sent.
 */
namespace Tolmira.Client.Tests;

public sealed class MailScreenTests : IDisposable
{
    private const string Screen = "ui_youjian";
    private readonly ScriptedGame _game = new ScriptedGame().LogIn();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Builds a mail with a reward of 50 gold, so that there is something to claim; the send time
    /// rises with the uid.
    /// </summary>
    private static Mail Letter(ulong uid, Mail.MailStat stat) => new()
    {
        uid = uid,
        stat = stat,
        sendTime = 1000 + (int)uid,
        type = Mail.MailType.CustomMail,
        name = $"Letter {uid}",
        content = "Hello",
        rewards = { new Reward { type = RewardType.RewardGold, num = 50 } },
    };

    // The answer names a mail that the profile has lost, and its handler runs once the screen is gone: it updates records, and draws nothing.
    [Fact]
    public void AClaimAnswerForAnUnknownMailAfterTheScreenClosedOnlyUpdatesTheKnownOne()
    {
        var mails = UserManager.Profile.mails;
        mails.Clear();
        mails.Add(Letter(1, Mail.MailStat.Read));
        // The list was filled by hand, so the profile's maps are set up again to know the new
        // mail.
        UserManager.Profile.InitPMap();
        _game.Script.On<CSReadMail>(_ => [new SCReadMail { code = ResponseCode.success }]);
        _game.Script.On<CSMailReceiveReward>(request => [new SCMailReceiveReward
        {
            code = ResponseCode.success,
            result = new MailRsparray { array = { Letter(1, Mail.MailStat.ReceiveReward), Letter(999, Mail.MailStat.ReceiveReward) } },
        }]);
        var screen = UIMail.Create()!;
        screen.Show();
        _game.WaitFor<UIMail>();
        Assert.Equal("Letter 1", _game.TextOf(Screen, "center/anim_center/havemail/neirong/title"));

        screen.Hide();
        _game.WaitForClosed<UIMail>();
        // The closed screen has no button left to tap, so the click handler is called directly.
        screen.ButtonReceiveRewardAllClick(screen.Node);
        _game.WaitUntil(() => _game.Script.Received<CSMailReceiveReward>().Count == 1 && !_game.IsBlocked, what: "the claim's answer");
        // Leaves a few frames for anything the answer still sets off.
        _game.Step(3);
        // Mail 999 was in the answer but is not added; the known mail alone changes its state.
        Assert.Equal(Mail.MailStat.ReceiveReward, Assert.Single(mails).stat);
        Assert.Equal([1UL], _game.Script.Received<CSMailReceiveReward>()[0].maiUids);
    }
}
