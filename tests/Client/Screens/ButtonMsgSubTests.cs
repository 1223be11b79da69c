/*
 * Checks ButtonMsgSub, which turns a press on a node into a request to the server about another
 * player. InitBMSButton binds the target, the message type and the optional callbacks to the node;
 * Press then sends, and the reply decides which callback runs. The tests bind one bare node,
 * script the server's reply before pressing, and read both the callbacks and the requests
 * received.
 */
namespace Tolmira.Client.Tests;

public sealed class ButtonMsgSubTests : IDisposable
{
    private readonly ScriptedGame _game = new ScriptedGame().LogIn();
    private readonly Node _button = new("button");

    public void Dispose() => _game.Dispose();

    private static ulong Me => UserManager.Profile.player_guid;

    /// <summary>
    /// The component has to be on the node already, so InitBMSButton comes first; without it Get
    /// would give null and the press would throw.
    /// </summary>
    private void Press() => _button.Get<ButtonMsgSub>()!.DoSendMsg(_button);

    [Fact]
    public void ASecondBindingSendsForTheNewPlayerAndKeepsTheCallbackBoundFirst()
    {
        _game.Script.On<CSFollow>(_ => [new SCFollow { code = ResponseCode.success }]);
        IProtoObject? reply = null;
        ButtonMsgSub.InitBMSButton(_button, 5, ButtonMsgSub.MsgFollow, answer => reply = answer);
        // The second binding brings a new target and no callback. The request must go to 6 and not
        // 5, while the callback from the first binding must still hear the reply.
        ButtonMsgSub.InitBMSButton(_button, 6, ButtonMsgSub.MsgFollow);
        Press();
        _game.WaitUntil(() => reply != null);
        Assert.IsType<SCFollow>(reply);
        Assert.Equal((Me, 6UL), (_game.Script.Received<CSFollow>().Single().player_guid, _game.Script.Received<CSFollow>().Single().follow_guid));
    }

    /// <summary>
    /// Targets nobody, the player himself, and a type that does not exist. The expected texts are
    /// compared whole, so the trailing space and the spelling belong to them.
    /// </summary>
    [Theory]
    [InlineData(ButtonMsgSub.MsgFollow, 0UL, "targetuid = 0 ")]
    [InlineData(ButtonMsgSub.MsgFollow, ScriptedServer.PlayerGuid, "can't follow self!")]
    [InlineData(ButtonMsgSub.MsgCancelFollow, ScriptedServer.PlayerGuid, "can't canelfollow self")]
    [InlineData(ButtonMsgSub.MsgLike, 0UL, "uid = 0")]
    [InlineData(ButtonMsgSub.MsgLike, ScriptedServer.PlayerGuid, "can't like u self")]
    [InlineData(9, 5UL, "ButtonRequestSub type wrong:9")]
    public void NobodyFollowsOrLikesHimselfOrNobody(int type, ulong target, string logged)
    {
        bool called = false;
        ButtonMsgSub.InitBMSButton(_button, target, type, _ => called = true, _ => called = true);
        Press();
        // Nothing is sent, so there is no reply to wait for; a few steps give a wrong request or
        // callback the time to show up.
        _game.Step(3);
        Assert.Equal(logged, Assert.Single(_game.TakeErrors()));
        Assert.False(called);
        Assert.Empty(_game.Script.Received<CSFollow>());
        Assert.Empty(_game.Script.Received<CSLike>());
    }

    [Fact]
    public void ARefusedLikeHandsTheButtonToTheFailureCallbackAndShowsWhy()
    {
        _game.Script.On<CSLike>(_ => [new SCLike { code = ResponseCode.today_has_like }]);
        Node? failed = null;
        ButtonMsgSub.InitBMSButton(_button, 5, ButtonMsgSub.MsgLike, _ => Assert.Fail("accepted"), node => failed = node);
        Press();
        _game.WaitUntil(() => failed != null);
        Assert.Same(_button, failed);
        // For a refusal ResponseCodeMes returns false and puts the player's text in why. Taking
        // the text from there keeps the test free of a copy of the wording.
        Assert.False(ResponseCodeUtil.ResponseCodeMes(null, ResponseCode.today_has_like, out string why));
        _game.WaitUntil(() => _game.Open<UIReward>()?.text == why, what: why);
    }

    [Fact]
    public void ALookupWithoutARecordCallsNothingAndAnInvitationWaitsForNothing()
    {
        // The reply says success but carries no user, so there is no record to hand to the
        // callback.
        _game.Script.On<CSSearchUser>(_ => [new SCSearchUser { code = ResponseCode.success }]);
        bool called = false;
        ButtonMsgSub.InitBMSButton(_button, 5, ButtonMsgSub.MsgSearchUID, _ => called = true);
        Press();
        // The request has been received and the screen is free again, so the reply has been
        // handled; a callback still to come would show within the next steps.
        _game.WaitUntil(() => _game.Script.Received<CSSearchUser>().Count == 1 && !_game.IsBlocked);
        _game.Step(3);
        Assert.False(called);

        ButtonMsgSub.InitBMSButton(_button, 6, ButtonMsgSub.MsgTeamInvite);
        Press();
        // Checked straight after the press, before any step: an invitation must not block the
        // screen to wait for an answer.
        Assert.False(_game.IsBlocked);
        _game.WaitUntil(() => _game.Script.Received<CSInviteJoinTeam>().Count == 1);
        Assert.Equal((Me, 6UL), (_game.Script.Received<CSInviteJoinTeam>()[0].leaderGuid, _game.Script.Received<CSInviteJoinTeam>()[0].beInvitedGuid));
    }
}
