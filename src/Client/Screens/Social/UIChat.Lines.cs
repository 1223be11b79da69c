/*
 * Merges the lines of the shown tab into a list that the screen keeps for that tab, and draws them
 * through a loop scroll view. UpdateItems runs when a tab is shown and when the chat manager
 * reports a line; it picks source and list by _lastIndex, so UpdateCenter sets that first.
 * FillItem is the view's callback for one line: it chooses a body by kind, fills it and has Size
 * measure it. A tapped invitation goes on to ButtonJoinClick, which answers the server.
 */
namespace qv.game;

// The lists of lines, newest first, and how one line is drawn.
public sealed partial class UIChat
{
    private const string Bodies = "other self xitong yaoqing";

    /// <summary>
    /// Without new lines an unforced call ends after the empty mark is set; a forced one goes on,
    /// to build the view or to jump to the newest line.
    /// </summary>
    private void UpdateItems(bool isForceRefresh)
    {
        if (!Node.IsAlive())
        {
            return;
        }

        // Broadcasts are the starting choice; the branches for the other two tabs replace the
        // lines, the list and the flag together.
        var lines = ChatManager.GetAllHasNew(ChatChannel.chat_broadcast, out bool hasNew);
        var (page, list) = ("guangbo", channel_bro);
        if (_lastIndex == Type_Friend)
        {
            lines = user.GetChatFriend(selectFriendGuid);
            (page, list) = ("haoyou", channel_friend);
            // News in a private chat is read from the counts: 5 lines against 4 held is news, 5
            // against 5 is not. A null source ends the call below.
            hasNew = lines != null && lines.Count != list.Count;
            UpdateChatfriendInfo();
        }
        else if (_lastIndex == Type_All)
        {
            lines = ChatManager.GetAllHasNew(ChatChannel.chat_all, out hasNew);
            (page, list) = ("shijie", channel_all);
        }

        // Set before the early return, so that a tab with no lines at all still shows its empty
        // mark. It is set again after the merge, which can drop stale invitations and leave
        // nothing.
        center.SetActive($"{page}/scrollview/kong", list.Count == 0 && lines is not { Count: > 0 });
        if (lines == null || (!hasNew && !isForceRefresh))
        {
            return;
        }

        // Must be read before Merge: lines already held mean that an earlier pass gave this list
        // to the view, while the first lines to arrive still need Init. The private list is built
        // anew each time, because SelectPartner replaces the list object itself.
        bool isBuilt = _lastIndex != Type_Friend && list.Count > 0;
        Merge(lines, list);
        center.SetActive($"{page}/scrollview/kong", list.Count == 0);
        if (list.Count == 0)
        {
            return;
        }

        // Merge appends at the end, so the order has to be restored before the view reads the
        // list.
        list.Sort((a, b) => b.send_time.CompareTo(a.send_time));
        var view = center.Require<QVLoopScrollView>($"{page}/scrollview/scrollview");
        if (isBuilt)
        {
            if (isForceRefresh)
            {
                view.JumpToItem(list[0]);
            }
            else
            {
                view.RefreshOnShowing(0);
            }

            return;
        }

        activeScrollview = view;
        view.ClearItems();
        view.itemPrefab.SetActive(true);
        view.Init(list, FillItem);
        view.itemPrefab.SetActive(false);
    }

    // A call to join a team goes stale after a few seconds, and then leaves the world list.
    private void Merge(List<ChatContent> lines, List<ChatContent> list)
    {
        int now = TimeUtil.GetCurrentServerTimeSecond();
        foreach (var line in lines)
        {
            // With a limit of 10 seconds and a clock at 100, an invitation sent at 89 is stale and
            // one sent at 90 stays. No timer runs here: a stale one leaves only when lines are
            // next merged.
            bool isStale = _lastIndex == Type_All
                && ChatUtil.GetChatShowType(line) == ChatUtil.ChatShowType.BCST_TeamBattle_Invite
                && line.send_time < now - BCST_TeamBattle_Invite_ClientTime;
            if (isStale)
            {
                // The source may still hold the stale line, so it is kept from being added as well
                // as taken out.
                list.Remove(line);
            }
            else if (!list.Contains(line))
            {
                list.Add(line);
            }
        }
    }

    private void FillItem(QVLoopItemObject item, object data)
    {
        var line = (ChatContent)data;
        var kind = ChatUtil.GetChatShowType(line);
        string bodyName = kind switch
        {
            ChatUtil.ChatShowType.BCST_Sys_GM => "xitong",
            ChatUtil.ChatShowType.BCST_TeamBattle_Invite => "yaoqing",
            ChatUtil.ChatShowType.World_User_Self => "self",
            _ => "other",
        };
        // All four bodies are switched, so an item that drew another kind of line before shows
        // only the body of this one.
        foreach (string name in Bodies.Split(' '))
        {
            item.Transform.SetActive(name, name == bodyName);
        }

        var body = item.Transform.Require(bodyName);
        var text = body.Require<Label>("txt");
        switch (kind)
        {
            case ChatUtil.ChatShowType.BCST_Sys_GM:
                // Only the arguments pass through Label.Escape; the format keeps any markup of its
                // own.
                text.Text = LanguageUtil.GetFormatText(line.textid, [.. line.textcontent.Select(Label.Escape)]);
                break;
            case ChatUtil.ChatShowType.BCST_TeamBattle_Invite:
                BindJoin(body.Require("an_jiaru"), line);
                break;
            default:
                text.SetPlainText(line.chat_content);
                break;
        }

        if (kind != ChatUtil.ChatShowType.BCST_Sys_GM)
        {
            body.Require<Sprite>("touxiang").SpriteName = line.header.Length > 0 ? line.header : "touxiang_1";
            body.SetActive("touxiang/xingbie", true);
            body.SetSprite("touxiang/xingbie", UISelfInfoEdit.GetSexIcon(line.sex));
        }

        // Another player's head opens their card in the side panel.
        if (bodyName is "other" or "yaoqing")
        {
            int sex = line.sex;
            ButtonMsgSub.InitBMSButton(body.Require("touxiang"), line.from_guid, ButtonMsgSub.MsgChaterInfo, reply => UpdateInfoXinxi((SCChatPlayerInfo)reply, sex));
        }

        if (bodyName is "other" or "yaoqing")
        {
            body.Require<Label>("name").SetPlainText(line.name);
            body.Require("dingwei").GetOrAdd<QVCountryIcon>().CountryId = line.country;
            ShowBadge(body.Require("duanwei"), line.ladder_id, 8);
        }

        if (bodyName != "self")
        {
            var time = TimeUtil.GetDataTime(line.send_time);
            body.SetText("time", $"{time.Year}/{time.Month}/{time.Day} {NumberUtil.GetDoubleIntNumS(time.Hour)}:{NumberUtil.GetDoubleIntNumS(time.Minute)}");
        }

        // Comes last because the size is measured from the printed text, which must be set by
        // then.
        Size(item, body, text, kind);
    }

    // The bubble follows the text; the item is as tall as the bubble under its name bar, or as its head.
    private static void Size(QVLoopItemObject item, Node body, Label text, ChatUtil.ChatShowType kind)
    {
        // Read for all four kinds, so the system body needs a touxiang and a di as well, though
        // its head is never filled.
        int head = body.Require<Widget>("touxiang").Height;
        var printed = text.PrintedSize;
        var bubble = body.Require<Widget>("di");
        int nameBar = 0;
        if (kind == ChatUtil.ChatShowType.World_User_Self)
        {
            // An own line is never lower than the head: text 20 high beside a head of 60 gives a
            // bubble of max(25, 60) = 60 and an item of 74.
            bubble.Size = new Vector2(printed.X + 22, Math.Max(printed.Y + 5, head));
            MiddleOf(bubble, text);
        }
        else if (kind != ChatUtil.ChatShowType.BCST_TeamBattle_Invite)
        {
            // Short texts keep a bubble 160 wide. Text of 100 by 20 gives 160 by 34; under a name
            // bar of 30, beside a head of 60, the item is max(30 + 34 + 14, 74) = 78 high.
            bubble.Size = new Vector2(Math.Max(printed.X + 24, 160), printed.Y + 14);
            nameBar = body.Require<Widget>("namedi").Height;
        }

        if (kind != ChatUtil.ChatShowType.BCST_TeamBattle_Invite)
        {
            item.widget.Height = (int)Math.Max(nameBar + bubble.Size.Y + 14, head + 14);
        }
        else
        {
            item.widget.Height = 128;
        }
    }

    /// <summary>Sets a text top-pivoted in the middle of its bubble, which may be taller than it: an own line is as tall as the head.</summary>
    internal static void MiddleOf(Widget bubble, Label text)
    {
        var at = text.Node.LocalPosition;
        // Half of the spare height goes above the text: a bubble at Y 0 and 60 high with text 20
        // high puts the text at -20, leaving 20 above and 20 below.
        text.Node.LocalPosition = at with { Y = bubble.Node.LocalPosition.Y - ((bubble.Size.Y - text.PrintedSize.Y) / 2) };
    }

    /// <summary>A rank that no row has shows no badge.</summary>
    private static void ShowBadge(Node place, int ladderId, int layout)
    {
        var ladder = ProtoItemManager.getIItem<ILadder>(ladderId);
        place.SetActive(ladder != null);
        if (ladder != null)
        {
            LadderInfoLogic.InitLadderLabel(place, ladder, layout);
        }
    }

    private void BindJoin(Node button, ChatContent line)
    {
        // The team and the inviter are stored on the button, and ButtonJoinClick reads them at the
        // tap, so they must be written each time an item is filled.
        UIDataCachedInt.Get(button).intvalue = line.teamId;
        UIDataCachedULong.Get(button).ulongvalue = line.from_guid;
        button.OnTap(ButtonJoinClick);
    }

    private void ButtonJoinClick(Node button)
    {
        int levelLimit = GlobalDefinition.ClientParmeter?.teamBattleLevelLimit ?? 0;
        if (user.player_lv < levelLimit)
        {
            Manager.ShowNewmessage(LanguageUtil.GetFormatText("达到{0}级解锁团战模式", levelLimit));
            return;
        }

        var request = new CSInviteReply
        {
            leaderGuid = UIDataCachedULong.Get(button).ulongvalue,
            beInvitedGuid = user.player_guid,
            teamId = UIDataCachedInt.Get(button).intvalue,
            code = CSInviteReply.Type.Yes,
            version = qv.game.ls.LSBattleManager.BattleVersion,
        };
        GTCPMessage.Send<SCInviteReply>(request, true, reply =>
        {
            // The reply touches only the main screen, so it needs no check that this one is still
            // open.
            if (ResponseCodeUtil.ResponseCodeMes(null, reply.code, out string text))
            {
                UIMain.GetUIMain()?.EnterTeambattle(null);
            }
            else
            {
                Manager.ShowNewmessage(text);
            }
        });
    }
}
