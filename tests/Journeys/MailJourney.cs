/*
 * Follows a new player's single mail through the mail screen: shown, read, claimed and deleted.
 * Taps act on the client, waits follow the profile and the screen, and the last check reads the
 * server's own record.
 */
namespace Tolmira.Journeys.Tests;

public sealed class MailJourney
{
    private const string Screen = "ui_youjian";

    [Fact]
    public void ANewPlayerReadsTheWelcomeMailClaimsItOnceAndDeletesIt()
    {
        using var game = new TestGame();
        var profile = game.SignIn();
        UIMail.Create()!.Show();
        ulong uid = Assert.Single(profile.mails).uid;
        // Looks the mail up anew at each call, so a replaced item is seen too; a missing mail
        // gives null.
        Mail.MailStat? StatOfMail() => profile.GetPMailsItem(uid)?.stat;
        game.WaitUntil(() => StatOfMail() == Mail.MailStat.Read, what: "the mail to be read");
        Assert.Equal(LanguageUtil.GetText("邮件-欢迎标题"), game.TextOf(Screen, "center/anim_center/havemail/neirong/title"));
        // Taken before the claim, so that a balance of 100, say, must become exactly 120.
        int diamonds = profile.diamond;

        game.Tap(Screen, "center/anim_center/havemail/anniu_lingqu");
        game.WaitUntil(() => StatOfMail() == Mail.MailStat.ReceiveReward && profile.diamond == diamonds + 20, what: "the attachments");
        game.WaitUntil(() => game.Find(Screen, "center/anim_center/havemail/anniu_yilingqu").ActiveSelf, what: "the claimed mark");
        game.WaitForClosed<UIReward>();

        game.Tap(Screen, "center/anim_center/havemail/anniu_shanchuyidu");
        game.WaitUntil(() => profile.mails.Count == 0, what: "the deletion");
        game.WaitUntil(() => game.Find(Screen, "center/anim_center/nomail").ActiveSelf, what: "the empty note");
        // Still only 20 more after the deletion, this time on the server.
        Assert.Equal(diamonds + 20, game.Server.Run(server => server.Players.Find(profile.player_guid)!.Record.diamond));
    }
}
