/*
 * Checks how an invited player's answer is handled: it joins at once where anyone may join, and
 * becomes an application to the chief where joining needs review. Ann founds the legion through
 * Found, the answers go through TakeUp, and membership is judged by teamUid in the saved records.
 */
namespace Tolmira.Server.Tests;

public sealed class LegionInvitationTests : ServerTest
{
    private readonly ScriptedClient _ann;
    private readonly ScriptedClient _bob;

    public LegionInvitationTests()
    {
        (_ann, _bob) = (Veteran("ann"), Veteran("bob"));
        // Founding a legion costs diamonds, so ann needs some before Found is called.
        Edit(_ann, player => player.Record.diamond = 100);
    }

    [Theory]
    [InlineData(LegionJoinType.LJT_Anyone, true)]
    [InlineData(LegionJoinType.LJT_Review, false)]
    public void TakingUpAnInvitationJoinsOnlyAsTheLegionLetsAnyoneJoin(LegionJoinType joinType, bool joins)
    {
        ulong legion = Found(joinType);
        Assert.Equal(ResponseCode.success, TakeUp(_bob, legion, _bob.Guid));
        // The reply is success in both cases, so the code alone cannot tell a join from an
        // application; a teamUid of 0 means no legion.
        Assert.Equal(joins ? legion : 0, SavedRecord(_bob).teamUid);
        if (!joins)
        {
            var application = _ann.TakeAll<DSCLegionMsgInfo>().SelectMany(push => push.msgInfos).Last();
            Assert.Equal((LegionMsgType.LMT_RequestJoin, _bob.Guid), (application.msgType, application.playerGuid));
        }
    }

    [Fact]
    public void AnAnswerForAnotherPlayerOrALegionThatIsGoneIsRefusedAndChangesNothing()
    {
        ulong legion = Found(LegionJoinType.LJT_Anyone);
        var carl = Veteran("carl");
        Assert.Equal(ResponseCode.fail, TakeUp(_bob, legion, carl.Guid));
        // With a player guid of 0 the answer is not refused as being for someone else, so the
        // check on the legion decides.
        Assert.Equal(ResponseCode.legion_not_exist, TakeUp(_bob, legion + 1, 0));
        Assert.Equal(ResponseCode.has_in_legion, TakeUp(_ann, legion, 0));
        Assert.Equal((0UL, 0UL), (SavedRecord(_bob).teamUid, SavedRecord(carl).teamUid));
    }

    private ulong Found(LegionJoinType joinType)
    {
        var reply = _ann.Ask<SCCreateLegion>(new CSCreateLegion { legion_name = "Волки 狼", legion_badge = "juntuan_hz_1", join_type = joinType });
        Assert.Equal(ResponseCode.success, reply.code);
        return SavedRecord(_ann).teamUid;
    }

    private static ResponseCode TakeUp(ScriptedClient client, ulong legion, ulong player) =>
        client.Ask<SCLegionInviteReply>(new CSLegionInviteReply { legionGuid = legion, playerGuid = player }).code;
}
