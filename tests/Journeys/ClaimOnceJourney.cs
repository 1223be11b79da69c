/*
 * Three ways to pay are tried here: a wheel spin the player can't afford, a mail claimed twice and
 * a task claimed twice. The spin goes through its screen, while the claims go straight to
 * GTCPMessage.Send with callbacks that collect reply codes. A test waits for its answers, reads
 * the balances in the client's profile and then, through Saved, those in the server's record,
 * because a double payment could show on either side.
 */
using Tolmira.Protocol;

namespace Tolmira.Journeys.Tests;

// What costs or pays must do so at most once, whatever the player or the link does twice.
public sealed class ClaimOnceJourney
{
    /// <summary>
    /// Merges the server's record into a new User inside Server.Run, so the caller holds its own
    /// object. The player must already exist on the server.
    /// </summary>
    private static User Saved(TestGame game, UserProfile profile) =>
        game.Server.Run(server => new User().Merge(server.Players.Find(profile.player_guid)!.Record));

    [Fact]
    public void ASpinWithoutTheDiamondsForItChargesAndPaysNothing()
    {
        using var game = new TestGame();
        // One diamond is too few for a spin, yet above zero, so even a partial charge would show.
        var profile = game.SignIn(player => player.Record.diamond = 1);
        game.WaitUntil(() => profile.GetTurntableGMActi() is not null, what: "the wheel");
        var wheel = UIActivityTurntable.Create()!;
        wheel.Show();
        int gold = profile.gold;

        game.Tap("ui_tanchu_zhuanpan", "anim/ban/once/button");
        game.WaitUntil(() => game.Open<UIWaiting>() is null, what: "the refusal");
        // Gives a late charge or prize time to arrive before the balances are read.
        game.Step(30);
        Assert.False(wheel.IsTurning);
        var saved = Saved(game, profile);
        Assert.Equal((1, gold), (profile.diamond, profile.gold));
        Assert.Equal((1, gold), (saved.diamond, saved.gold));
        Assert.All(saved.gmActData, progress => Assert.Equal(0u, progress.taskCond));
    }

    [Fact]
    public void AMailClaimedTwiceAtOncePaysItsAttachmentsOnce()
    {
        using var game = new TestGame();
        var profile = game.SignIn();
        var mail = Assert.Single(profile.mails);
        int diamonds = profile.diamond;
        var codes = new List<ResponseCode>();
        for (var tap = 0; tap < 2; tap++)
        {
            // Both requests leave without a wait between them, so the second goes out before the
            // test looks for the first answer.
            var request = new CSMailReceiveReward { player_guid = profile.player_guid, maiUids = { mail.uid } };
            GTCPMessage.Send<SCMailReceiveReward>(request, true, reply => codes.Add(reply.code));
        }

        // Counts answers whatever their code, so either request may be the one that pays.
        game.WaitUntil(() => codes.Count == 2, what: "both answers");
        game.WaitUntil(() => profile.GetPMailsItem(mail.uid)?.stat == Mail.MailStat.ReceiveReward, what: "the claimed mail");
        game.Step(30);
        // Paid once, the mail adds 20; paid twice, it would add 40.
        Assert.Equal(diamonds + 20, profile.diamond);
        Assert.Equal(diamonds + 20, Saved(game, profile).diamond);
    }

    [Fact]
    public void ATaskClaimSentAgainAfterItsAnswerWasLostPaysOnce()
    {
        using var game = new TestGame();
        var profile = game.SignIn(player => player.Record.player_lv = 7);
        game.Server.Edit(profile.player_guid, player => (player.Record.mainTask!.value, player.Record.mainTask.stat) = (2, MainTaskData.TaskStat.Complete));
        game.WaitUntil(() => UITask.HasRewardMainTask(), what: "the finished task");
        // The uid is taken before the first claim, so the repeat still names the paid task even if
        // profile.mainTask has moved on.
        var request = new CSGetMainTaskReward { player_guid = profile.player_guid, taskUid = profile.mainTask!.uid };
        int gold = profile.gold;
        var codes = new List<ResponseCode>();
        GTCPMessage.Send<SCGetMainTaskReward>(request, true, reply => codes.Add(reply.code));
        game.WaitUntil(() => codes.Count == 1 && profile.gold == gold + 100, what: "the first claim");

        GTCPMessage.Send<SCGetMainTaskReward>(request, true, reply => codes.Add(reply.code));
        game.WaitUntil(() => codes.Count == 2, what: "the second answer");
        game.Step(30);
        Assert.Equal(ResponseCode.success, codes[0]);
        Assert.NotEqual(ResponseCode.success, codes[1]);
        Assert.Equal((gold + 100, gold + 100), (profile.gold, Saved(game, profile).gold));
    }
}
