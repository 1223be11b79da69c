/*
 * Drives legions through client messages, from founding, applying and ranks to chat, mail and the
 * legion's end, and compares reply codes, pushes and saved records. Each test starts with two
 * veterans, of whom only ann is given diamonds, and has her found a legion before LegionGuid is
 * used. A reply reaches the player who asked, while the effect on others is read from their
 * pushes; TakeAll empties what it reads, so the order of reads matters.
 */
namespace Tolmira.Server.Tests;

public sealed class LegionTests : ServerTest
{
    private readonly ScriptedClient _ann;
    private readonly ScriptedClient _bob;

    public LegionTests()
    {
        (_ann, _bob) = (Veteran("ann"), Veteran("bob"));
        Edit(_ann, player => player.Record.diamond = 100);
    }

    /// <summary>
    /// Read anew from ann's saved record on each use, so it follows her current membership; a test
    /// that needs the guid after she leaves must keep a copy.
    /// </summary>
    private ulong LegionGuid => SavedRecord(_ann).teamUid;

    [Fact]
    public void AFoundedLegionIsFoundAppliedToApprovedPromotedAndKicked()
    {
        Assert.Equal(ResponseCode.success, Found(_ann, "Волки 狼", LegionJoinType.LJT_Review));
        var own = _ann.Take<DSCLegionMemInfo>();
        Assert.Equal(("Волки 狼", 1, LegionPosition.LegionPos_Chief), (own.baseData!.legionName, own.baseData.legionMemNum, own.memInfos.Single().pos));
        // Of the 100 diamonds granted, 50 remain, so founding costs 50.
        Assert.Equal((LegionGuid, 50), (_ann.Record.teamUid, _ann.Record.diamond));

        var suggested = Assert.Single(_bob.Ask<SCReqLegionList>(new CSReqLegionList()).legionList);
        var found = _bob.Ask<SCSearchLegion>(new CSSearchLegion { legionName = "Волки 狼" });
        Assert.Equal((ResponseCode.success, suggested.legionGuid), (found.code, found.legionData!.legionGuid));

        Assert.Equal(ResponseCode.success, _bob.Ask<SCReqJoinLegion>(new CSReqJoinLegion { legionGuid = LegionGuid }).code);
        // The first application is still pending, so repeating it is answered with
        // wait_legion_review and not with a second success.
        Assert.Equal(ResponseCode.wait_legion_review, _bob.Ask<SCReqJoinLegion>(new CSReqJoinLegion { legionGuid = LegionGuid }).code);
        var application = _ann.Take<DSCLegionMsgInfo>().msgInfos.Single(entry => entry.msgType == LegionMsgType.LMT_RequestJoin);
        Assert.Equal(_bob.Guid, application.playerGuid);

        Assert.Equal(ResponseCode.success, Agree(_ann, _bob.Guid, agree: true));
        // Approval removes the application from the chief's list, and the client is told which
        // entry to drop by the msgGuid it received earlier.
        Assert.Equal(application.msgGuid, _ann.Take<DSCDeleteLegionMsgInfo>().msgGuid);
        Assert.Equal(_bob.Guid, _ann.Take<DSCAddLegionMem>().sMemInfo!.playerGuid);
        Assert.Equal(2, _bob.Take<DSCLegionMemInfo>().memInfos.Count);
        Assert.Equal(LegionGuid, _bob.Record.teamUid);

        Assert.Equal(ResponseCode.success, _ann.Ask<SCLeaderPromotion>(new CSLeaderPromotion { dst_guid = _bob.Guid }).code);
        var promoted = _bob.TakeAll<DSCUpdateLegionMem>()[^1].sMemInfo!;
        Assert.Equal((_bob.Guid, LegionPosition.LegionPos_Elder), (promoted.playerGuid, promoted.pos));
        // An elder cannot be kicked, even by the chief; the demotion below is what lets the later
        // kick succeed.
        Assert.Equal(ResponseCode.mem_no_power, Kick(_ann, _bob.Guid));
        _ann.Ask<SCLeaderDemotion>(new CSLeaderDemotion { dst_guid = _bob.Guid });

        Assert.Equal(ResponseCode.success, Kick(_ann, _bob.Guid));
        Assert.Equal(_bob.Guid, _ann.Take<DSCRemoveLegionMem>().player_guid);
        // A member list without baseData is how bob's client learns that he no longer belongs to a
        // legion.
        Assert.Null(_bob.TakeAll<DSCLegionMemInfo>()[^1].baseData);
        Assert.Equal(0UL, SavedRecord(_bob).teamUid);
        var log = _ann.Ask<SCLoadLegionMsgInfo>(new CSLoadLegionMsgInfo()).msgInfos.Select(entry => entry.msgType);
        // The entries stand in the order of the events. Founding left none, and the application is
        // gone since it was approved, so the log starts with bob's joining.
        Assert.Equal([LegionMsgType.LMT_Join, LegionMsgType.LMT_Promotion, LegionMsgType.LMT_Demotion, LegionMsgType.LMT_Tick], log);
    }

    [Fact]
    public void TheServerRefusesWhatAPositionDoesNotAllow()
    {
        Found(_ann, "Ravens", LegionJoinType.LJT_Anyone);
        var cat = Veteran("cat");
        Assert.Equal(ResponseCode.success, _bob.Ask<SCReqJoinLegion>(new CSReqJoinLegion { legionGuid = LegionGuid }).code);
        cat.Ask<SCReqJoinLegion>(new CSReqJoinLegion { legionGuid = LegionGuid });

        Assert.Equal(ResponseCode.mem_no_power, Kick(_bob, cat.Guid));
        Assert.Equal(ResponseCode.mem_no_power, _bob.Ask<SCLeaderPromotion>(new CSLeaderPromotion { dst_guid = cat.Guid }).code);
        Assert.Equal(ResponseCode.mem_no_power, _bob.Ask<SCEditLegionBase>(new CSEditLegionBase { baseData = new LegionBaseData { legionNotice = "mine" } }).code);
        // Cat is an ordinary member with no lower rank to fall to, so even the chief's demotion is
        // refused.
        Assert.Equal(ResponseCode.mem_no_power, _ann.Ask<SCLeaderDemotion>(new CSLeaderDemotion { dst_guid = cat.Guid }).code);
        // The chief cannot kick the chief; the way out is CSMemLeaveLegion.
        Assert.Equal(ResponseCode.mem_no_power, Kick(_ann, _ann.Guid));

        // A deputy may not act on another deputy.
        _ann.Ask<SCLeaderPromotion>(new CSLeaderPromotion { dst_guid = _bob.Guid });
        // One promotion makes an elder and a second one a deputy, so both members are promoted
        // twice before the rule is tried.
        _ann.Ask<SCLeaderPromotion>(new CSLeaderPromotion { dst_guid = _bob.Guid });
        _ann.Ask<SCLeaderPromotion>(new CSLeaderPromotion { dst_guid = cat.Guid });
        _ann.Ask<SCLeaderPromotion>(new CSLeaderPromotion { dst_guid = cat.Guid });
        Assert.Equal(ResponseCode.mem_no_power, _bob.Ask<SCLeaderDemotion>(new CSLeaderDemotion { dst_guid = cat.Guid }).code);
        // The notice edit that was refused to bob as an ordinary member succeeds now that he is a
        // deputy, and the new text reaches cat as a push.
        Assert.Equal(ResponseCode.success, _bob.Ask<SCEditLegionBase>(new CSEditLegionBase { baseData = new LegionBaseData { legionNotice = "ours" } }).code);
        Assert.Equal("ours", cat.TakeAll<DSCEditLegionBase>()[^1].baseData!.legionNotice);
    }

    [Fact]
    public void FoundingAndJoiningAreRefusedWithTheReasonAndCostNothing()
    {
        Edit(_bob, player => player.Record.diamond = 100);
        // LJT_Reuse is the join type that turns applicants away, as the legion_refuse_join below
        // shows.
        Found(_ann, "Ravens", LegionJoinType.LJT_Reuse);
        // Surrounding spaces do not make a name different, so this one counts as taken.
        Assert.Equal(ResponseCode.legion_name_repeat, Found(_bob, " Ravens ", LegionJoinType.LJT_Anyone));
        Assert.Equal(ResponseCode.has_in_legion, Found(_ann, "Crows", LegionJoinType.LJT_Anyone));
        Assert.Equal(ResponseCode.fail, Found(_bob, "   ", LegionJoinType.LJT_Anyone));
        // Neither the repeated name nor the blank one took the 50 diamonds that a founding costs.
        Assert.Equal(100, SavedRecord(_bob).diamond);
        Assert.Equal(ResponseCode.legion_refuse_join, _bob.Ask<SCReqJoinLegion>(new CSReqJoinLegion { legionGuid = LegionGuid }).code);
        Assert.Equal(ResponseCode.legion_not_exist, _bob.Ask<SCReqJoinLegion>(new CSReqJoinLegion { legionGuid = 7 }).code);
        // The legion exists but takes nobody in, so it is not suggested either.
        Assert.Empty(_bob.Ask<SCReqLegionList>(new CSReqLegionList()).legionList);
        Edit(_bob, player => player.Record.player_lv = 1);
        // The legion still turns applicants away, so getting level_ineligible here shows that the
        // level is judged before the join type.
        Assert.Equal(ResponseCode.level_ineligible, _bob.Ask<SCReqJoinLegion>(new CSReqJoinLegion { legionGuid = LegionGuid }).code);
    }

    [Fact]
    public void FoundingALegionWithdrawsTheFoundersApplicationsElsewhere()
    {
        // The constructor gives diamonds to ann only, and bob has to pay for a legion of his own
        // here.
        Edit(_bob, player => player.Record.diamond = 100);
        Found(_ann, "Ravens", LegionJoinType.LJT_Review);
        _bob.Ask<SCReqJoinLegion>(new CSReqJoinLegion { legionGuid = LegionGuid });
        var application = _ann.TakeAll<DSCLegionMsgInfo>()[^1].msgInfos.Single(entry => entry.msgType == LegionMsgType.LMT_RequestJoin);

        Assert.Equal(ResponseCode.success, Found(_bob, "Crows", LegionJoinType.LJT_Anyone));
        // The guid must be that of bob's application: his founding elsewhere removes the entry
        // from ann's list without any act of hers.
        Assert.Equal(application.msgGuid, _ann.Take<DSCDeleteLegionMsgInfo>().msgGuid);
        var log = _ann.Ask<SCLoadLegionMsgInfo>(new CSLoadLegionMsgInfo()).msgInfos;
        Assert.DoesNotContain(log, entry => entry.msgType == LegionMsgType.LMT_RequestJoin);
        // With the application withdrawn there is nothing left to approve, so ann cannot draw bob
        // out of the legion he has founded.
        Assert.Equal(ResponseCode.fail, Agree(_ann, _bob.Guid, agree: true));
    }

    [Fact]
    public void WhenTheChiefLeavesTheNextMemberLeadsAndTheLastEndsTheLegion()
    {
        Found(_ann, "Ravens", LegionJoinType.LJT_Anyone);
        // Kept now because LegionGuid follows ann's membership, which ends below while the legion
        // goes on under bob.
        ulong guid = LegionGuid;
        _bob.Ask<SCReqJoinLegion>(new CSReqJoinLegion { legionGuid = guid });
        Assert.Equal(ResponseCode.success, _ann.Ask<SCMemLeaveLegion>(new CSMemLeaveLegion()).code);
        Assert.Equal(LegionPosition.LegionPos_Chief, _bob.TakeAll<DSCUpdateLegionMem>()[^1].sMemInfo!.pos);
        _bob.Ask<SCLegionChat>(new CSLegionChat { msgInfos = new LegionMsgInfo { msgContent = "Пока 再见" } });
        Assert.Equal("Пока 再见", _bob.TakeAll<DSCLegionMsgInfo>()[^1].msgInfos.Single().msgContent);

        _bob.Ask<SCMemLeaveLegion>(new CSMemLeaveLegion());
        // Bob was the last member, so the legion ended when he left and its guid finds nothing.
        Assert.Equal(ResponseCode.legion_not_exist, _ann.Ask<SCSearchLegion>(new CSSearchLegion { legionGuid = guid }).code);
    }

    [Fact]
    public void MembersSeeAnotherGoOfflineAndComeBackOnline()
    {
        Found(_ann, "Ravens", LegionJoinType.LJT_Anyone);
        _bob.Ask<SCReqJoinLegion>(new CSReqJoinLegion { legionGuid = LegionGuid });
        _bob.Dispose();
        // Disposing closes bob's link, but the server notices this in its own time, so the test
        // polls for up to 10 seconds until the player counts as offline.
        Assert.True(SpinWait.SpinUntil(() => !Server.Run(game => game.Players.Find(_bob.Guid)!.IsOnline), TimeSpan.FromSeconds(10)));
        Server.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(OnlineStat.offline, StatesOfBob()[^1]);

        using var back = Server.SignIn("bob");
        // Just the return may show: the call above emptied ann's pushes, so a second offline push
        // would make this list too long.
        Assert.Equal([OnlineStat.online], StatesOfBob());

        List<OnlineStat> StatesOfBob() =>
            [.. _ann.TakeAll<DSCUpdateLegionMem>().Select(news => news.sMemInfo!).Where(member => member.playerGuid == _bob.Guid).Select(member => member.onlineState)];
    }

    [Fact]
    public void ALeaderMailsEveryMemberOnceAnHour()
    {
        Found(_ann, "Ravens", LegionJoinType.LJT_Anyone);
        _bob.Ask<SCReqJoinLegion>(new CSReqJoinLegion { legionGuid = LegionGuid });
        var mail = new CSSendLegionMail { mail_title = "Сбор", mail_content = "明天八点" };
        Assert.Equal(ResponseCode.mem_no_power, _bob.Ask<SCSendLegionMail>(mail).code);
        Assert.Equal(ResponseCode.success, _ann.Ask<SCSendLegionMail>(mail).code);
        // Less than an hour has passed, so the second mail is refused; the Single on bob's mails
        // below would fail if it had been delivered all the same.
        Assert.Equal(ResponseCode.fail, _ann.Ask<SCSendLegionMail>(mail).code);
        _bob.Sync();
        Assert.Equal("明天八点", _bob.Record.mails.Single(mail => mail.name == "Сбор").content);
        // The sender receives the mail too, and also just once.
        Assert.Single(SavedRecord(_ann).mails, mail => mail.name == "Сбор");
        Server.Advance(TimeSpan.FromHours(1));
        Assert.Equal(ResponseCode.success, _ann.Ask<SCSendLegionMail>(mail).code);
    }

    /// <summary>
    /// Returns the reply code without checking it, because refused foundings are tested through
    /// this method as well.
    /// </summary>
    private static ResponseCode Found(ScriptedClient client, string name, LegionJoinType joinType) => client.Ask<SCCreateLegion>(new CSCreateLegion
    {
        legion_name = name,
        legion_badge = "junhui_1",
        legion_notice = "",
        join_type = joinType,
        ladder_condition = 0,
    }).code;

    private static ResponseCode Agree(ScriptedClient leader, ulong guid, bool agree) =>
        leader.Ask<SCLegionLeaderAgreeJoin>(new CSLegionLeaderAgreeJoin { applyGuid = guid, agree = agree }).code;

    private static ResponseCode Kick(ScriptedClient leader, ulong guid) =>
        leader.Ask<SCLegionLeaderKickMem>(new CSLegionLeaderKickMem { beKickMemGuid = guid }).code;
}
