namespace Tolmira.Journeys.Tests;

/// <summary>
/// One player of the social journey, played through the client's screens where they exist and through its request layer where they
/// do not. The same steps serve the player in the test's process and the partner in its own.
/// </summary>
public sealed class SocialPlayer(TestGame game)
{
    private const string Hub = "ui_zhujiemian";
    private const string Friends = "ui_shejiao";
    private const string Chat = "ui_liaotian";
    private const string Room = "ui_tuanzhan";
    private const string Legion = "ui_juntuan";

    public TestGame Game => game;

    public UserProfile Profile => UserManager.Profile;

    /// <summary>Sends a request as the client does, and waits for its reply.</summary>
    public TReply Ask<TReply>(IProtoObject request)
        where TReply : class, IProtoObject
    {
        TReply? reply = null;
        GTCPMessage.Send<TReply>(request, true, answer => reply = answer);
        game.WaitUntil(() => reply != null, what: $"the reply to {request.GetType().Name}");
        return reply!;
    }

    /// <summary>Founds a legion that reviews who may join, from the hub's legion button.</summary>
    public void FoundLegion(string name)
    {
        game.Tap(Hub, "bottom/anim_bottom/anniu_xia/5_juntuan");
        game.WaitFor<UILegion>();
        game.Tap(Legion, "center/legionPush/an_chuangjian");
        var founding = game.WaitFor<UILegionCreate>();
        founding.info.LegionCreateNameInput.Value = name;
        game.Tap("ui_tanchu_chuangjianjuntuan", "anim/type/right");
        game.Tap("ui_tanchu_chuangjianjuntuan", "anim/an_chuangjian");
        game.WaitUntil(() => Profile.teamUid != 0, what: "the new legion");
        game.WaitForClosed<UILegionCreate>();
        CloseLegion();
    }

    /// <summary>Finds a legion by name on the legion screen and asks to join it.</summary>
    public void ApplyToLegion(string name)
    {
        game.Tap(Hub, "bottom/anim_bottom/anniu_xia/5_juntuan");
        game.WaitFor<UILegion>();
        game.Find(Legion, "center/legionPush/search").Require<InputField>().Value = name;
        game.Tap(Legion, "center/legionPush/an_sousuo");
        game.WaitFor<UILegionInfo>();
        game.Tap("ui_chakanjuntuanxunxi", "center/card/an_jiaru");
        game.WaitUntil(() => game.Open<UIWaiting>() == null, what: "the answer to the application");
        while (game.Open<UILegionInfo>() != null)
        {
            game.Press(Key.Back);
            game.Step();
        }

        CloseLegion();
    }

    private void CloseLegion()
    {
        game.Tap(Legion, "topLeft/anim_topLeft/anniu_fanhui");
        game.WaitForClosed<UILegion>();
    }

    /// <summary>Finds a player by name on the friends screen and follows them.</summary>
    public void Follow(string name)
    {
        game.Tap(Hub, "bottom/anim_bottom/anniu_xia/2_shejiao");
        game.WaitFor<UIFriend>();
        game.Tap(Friends, "center/anim_center/lefttag/chazhao/butn");
        game.Find(Friends, "center/anim_center/chazhao/saoyisao/cha/cha_di").Require<InputField>().Value = name;
        game.Tap(Friends, "center/anim_center/chazhao/saoyisao/cha/cha_anniu");
        const string Card = "center/anim_center/chazhao/saoyisao/xinxiban/search/item";
        game.WaitUntil(() => game.Find(Friends, Card).ActiveInHierarchy && game.TextOf(Friends, $"{Card}/name") == name, what: $"the card of {name}");
        game.Tap(Friends, $"{Card}/anniu_guanzhu");
        game.WaitUntil(() => game.Find(Friends, $"{Card}/anniu_quxiaoguanzhu").ActiveSelf, what: "the unfollow button");
        Close<UIFriend>();
    }

    public void SayWorld(string text)
    {
        JumpManager.JumpUI("聊天界面");
        game.WaitFor<UIChat>();
        Type("shijie/send", text);
        Close<UIChat>();
    }

    public void SayBroadcast(string text)
    {
        UIChat.Create(UIChat.Type_Broadcast)!.Show();
        game.WaitFor<UIChat>();
        game.Tap(Chat, "center/anim_center/guangbo/an_fabu");
        game.WaitFor<UIBroadcastRelease>();
        game.Find("ui_tanchu_fabuguangbo", "anim/pannel/input").Require<InputField>().Value = text;
        game.Tap("ui_tanchu_fabuguangbo", "anim/pannel/an_fabu");
        game.WaitForClosed<UIBroadcastRelease>();
        Close<UIChat>();
    }

    /// <summary>Writes to a partner on the private tab, which opens on them as the player-info screen opens it.</summary>
    public void SayPrivate(ulong partner, string text)
    {
        var friend = Profile.GetPFriendsItem(partner) ?? throw new InvalidOperationException($"{partner} is no friend of the player.");
        UIChat.Create(UIChat.Type_Friend, friend)!.Show();
        game.WaitFor<UIChat>();
        Type("haoyou/send", text);
        Close<UIChat>();
    }

    /// <summary>Opens the team room from the hub, with a team of the player's own.</summary>
    public int LeadTeam()
    {
        game.Tap(Hub, "center/tuanzhan_anim/tuanzhan");
        game.WaitFor<UITeamBattleReady>();
        game.WaitUntil(() => Profile.playerState == OnlineStat.formTeam, what: "the team");
        return Profile.teamId;
    }

    public void JoinTeam(ulong leader, int team)
    {
        UIInvitedJoin.SendMsg(CSInviteReply.Type.Yes, leader, team);
        game.WaitFor<UITeamBattleReady>();
        game.WaitUntil(() => Profile.teamPlayers.Count == 2, what: "the team of two");
    }

    public void SayTeam(string text)
    {
        var field = game.Find(Room, "center/anim_center/liaotian/shurukuang/sendcontent").Require<InputField>();
        field.Value = text;
        game.Tap(Room, "center/anim_center/liaotian/an_fabu");
        game.WaitUntil(() => field.Value == "", what: "the team line to go");
    }

    /// <summary>Waits until a line has come on a channel; private lines are looked for in the history with their partner.</summary>
    public void WaitForLine(ChatChannel channel, string text, ulong partner = 0) =>
        game.WaitUntil(() => Lines(channel, partner).Contains(text), what: $"\"{text}\" on {channel}");

    public List<string> Lines(ChatChannel channel, ulong partner = 0) => channel == ChatChannel.chat_friend
        ? [.. Profile.GetChatFriend(partner)?.Select(line => line.chat_content) ?? []]
        : [.. ChatManager.GetQueue(channel)?.Select(line => line.chat_content) ?? []];

    private void Type(string send, string text)
    {
        var field = game.Find(Chat, $"center/anim_center/{send}/sendcontent").Require<InputField>();
        field.Value = text;
        game.Tap(Chat, $"center/anim_center/{send}/an_fabu");
        game.WaitUntil(() => field.Value == "", what: "the line to be taken");
    }

    private void Close<T>()
        where T : UICtrl
    {
        game.Tap(typeof(T) == typeof(UIFriend) ? Friends : Chat, "topLeft/anim_topLeft/anniu_fanhui");
        game.WaitForClosed<T>();
    }
}
