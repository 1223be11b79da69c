/*
 * Plays one long story between two signed-in players on a live test server: they found and share a
 * legion, then follow each other, team up and chat. The steps build on one another, since the
 * legion's guid, the donation message's guid and the team's id each come from an earlier reply or
 * push. Requests are judged by their response code, while effects on the other player are read
 * from that player's pushes or saved record.
 */
namespace Tolmira.Server.Tests;

/// <summary>Two players meet through a legion, follow each other and talk on every channel.</summary>
public sealed class SocialTests : ServerTest
{
    [Fact]
    public void TwoPlayersFoundJoinDonateRisePartFollowAndTalk()
    {
        var (ann, bob) = (Veteran("ann"), Veteran("bob"));
        // Veteran sets guide progress and level but no diamonds, so the balance is written here
        // before the founding request.
        Edit(ann, player => player.Record.diamond = 100);
        // With LJT_Review the join request below is not the last word: Ann still has to agree
        // before Bob counts as a member.
        Assert.Equal(ResponseCode.success, ann.Ask<SCCreateLegion>(new CSCreateLegion { legion_name = "狼群", legion_badge = "juntuan_hz_3", join_type = LegionJoinType.LJT_Review }).code);
        ulong legion = bob.Ask<SCSearchLegion>(new CSSearchLegion { legionName = "狼群" }).legionData!.legionGuid;
        Assert.Equal(ResponseCode.success, bob.Ask<SCReqJoinLegion>(new CSReqJoinLegion { legionGuid = legion }).code);
        Assert.Equal(ResponseCode.success, ann.Ask<SCLegionLeaderAgreeJoin>(new CSLegionLeaderAgreeJoin { applyGuid = bob.Guid, agree = true }).code);

        // Goes from the king to its table row, to that row's chipItem and on to the item's color.
        // First throws if Ann owns no king whose chip has color 0.
        var king = SavedRecord(ann).kings.First(king => Tables.Get<IItem>(Tables.Get<IKing>(king.itemId).chipItem).color == 0);
        var chip = Tables.Get<IItem>(Tables.Get<IKing>(king.itemId).chipItem);
        // Bob gets exactly one of the chips Ann is about to ask for, so he has something to
        // donate.
        Edit(bob, player => player.Record.items.Add(new Item { uid = 901, itemId = chip.shortId, num = 1 }));
        Assert.Equal(ResponseCode.success, ann.Ask<SCLegionReqDonation>(new CSLegionReqDonation { req_donation_id = king.itemId }).code);
        // Reads the newest legion push only, and Single insists that it carries just the one
        // message. Its guid is what the donation must name.
        ulong request = bob.TakeAll<DSCLegionMsgInfo>()[^1].msgInfos.Single().msgGuid;
        Assert.Equal(ResponseCode.success, bob.Ask<SCLegionDonateToPlayer>(new CSLegionDonateToPlayer { msg_guid = request }).code);

        Assert.Equal(ResponseCode.success, ann.Ask<SCLeaderPromotion>(new CSLeaderPromotion { dst_guid = bob.Guid }).code);
        // Promotion gives Bob no power over the leader. He is demoted again before Ann's own kick,
        // which must clear teamUid in his saved record.
        Assert.Equal(ResponseCode.mem_no_power, bob.Ask<SCLegionLeaderKickMem>(new CSLegionLeaderKickMem { beKickMemGuid = ann.Guid }).code);
        ann.Ask<SCLeaderDemotion>(new CSLeaderDemotion { dst_guid = bob.Guid });
        Assert.Equal(ResponseCode.success, ann.Ask<SCLegionLeaderKickMem>(new CSLegionLeaderKickMem { beKickMemGuid = bob.Guid }).code);
        Assert.Equal(0UL, SavedRecord(bob).teamUid);

        // Both directions are followed before Ann's list is asked for, and it must then hold Bob
        // alone.
        ann.Ask<SCFollow>(new CSFollow { follow_guid = bob.Guid });
        bob.Ask<SCFollow>(new CSFollow { follow_guid = ann.Guid });
        Assert.Equal(bob.Guid, ann.Ask<SCRealFriendInfo>(new CSRealFriendInfo()).infos.Single().uid);

        int teamId = ann.Ask<SCCreateTeam>(new CSCreateTeam()).teamId;
        bob.Ask<SCInviteReply>(new CSInviteReply { code = CSInviteReply.Type.Yes, teamId = teamId, leaderGuid = ann.Guid });
        int cost = Server.Run(game => game.Parameters.chatAllCost);
        // Ann holds exactly chatAllCost, so that one charge has to be enough for all four messages
        // below.
        Edit(ann, player => player.Record.diamond = cost);
        // Takes chat pushes from earlier steps first, so that the loop reads those caused by its
        // own messages.
        bob.TakeAll<DSCSendChat>();
        foreach (var (channel, text) in new[]
        {
            (ChatChannel.chat_broadcast, "大家好"), (ChatChannel.chat_all, "Всем привет"), (ChatChannel.chat_friend, "你好，鲍勃"), (ChatChannel.chat_team, "Вперёд!"),
        })
        {
            var line = new CSSendChat { channel_id = channel, chat_content = text };
            line.to_guid.Add(bob.Guid);
            Assert.Equal(ResponseCode.success, ann.Ask<SCSendChat>(line).code);
            var heard = bob.Take<DSCSendChat>().chat_content!;
            Assert.Equal((channel, text, ann.Guid), (heard.channel_id, heard.chat_content, heard.from_guid));
        }
    }
}
