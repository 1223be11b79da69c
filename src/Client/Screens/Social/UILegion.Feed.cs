/*
 * Keeps the legion's messages in _msgDatas, newest at index 0, and draws them through a loop
 * scroll view. InitLegionMsgs fills the list and hands it to the scroll view, which calls
 * UpdateMsgItemUIData for an item; that picks one layout by message type, fills it and sets the
 * item's height. Later messages are added, removed or replaced through AddLegionMsg,
 * DeleteLegionMsg and UpdateLegionMsg, which also bring the jump buttons up to date. CanDonation
 * is the one test of whether a card request can be served: it decides a request's buttons, the
 * counts on the jump buttons and where a jump lands. Buttons inside items carry their ids in
 * cached data components, written when the item is filled and read when it is tapped.
 */
namespace qv.game;

// The feed: the legion's messages newest first, with the chat input, the requests for cards and the buttons that find them.
public sealed partial class UILegion
{
    /// <summary>
    /// Handed to the scroll view in Init, so it is cleared and refilled but never replaced.
    /// Insertions and removals go through the scroll view's own methods, and the positions here are
    /// the indexes that it reports as showing. The entries are LegionMsgInfo, and the casts in this
    /// class depend on that.
    /// </summary>
    private readonly List<object> _msgDatas = [];
    /// <summary>
    /// Filled by qvLoopscroll the first time the list is found. Read the property to have it looked
    /// up, or the field to act only when the feed has been opened already.
    /// </summary>
    private QVLoopScrollView? _qvscroll;
    private Node? butJumpNewMsg;
    private Node? butMsgUpDonation;
    private Node? butMsgDownDonation;

    /// <summary>
    /// Indexed by the reason that CanDonation gives, 0 to 5, so the order here must follow the
    /// numbers there.
    /// </summary>
    private static readonly string[] RefusalTexts =
        ["不能给自己捐赠", "没有卡牌无法捐赠", "不能捐赠这个品质的卡牌", "只能捐赠这么多", "达到每日捐赠上限", "捐赠请求已满"];

    /// <summary>The feed's list; none when the page has none.</summary>
    public QVLoopScrollView? qvLoopscroll
    {
        get
        {
            // While nothing is found, each read tries again, so the property may be read before
            // the page is built. Once found, the list is kept and the handler for the end of a
            // scroll is attached just that once.
            if (_qvscroll == null && vars?.centerMsg.Find("scrollview")?.Get<QVLoopScrollView>() is { } list)
            {
                _qvscroll = list;
                list.OnLoopScrollViewMoveStop = UpdateMsgOpbuttons;
            }

            return _qvscroll;
        }
    }

    /// <summary>The entries that the feed lists, newest first.</summary>
    public IReadOnlyList<object> MsgDatas => _msgDatas;

    /// <summary>
    /// Both entries must be LegionMsgInfo; the cast throws on anything else.
    /// </summary>
    public static int SortByTimeReverse(object x, object y) => LegionMsgManager.NewestFirst((LegionMsgInfo)x, (LegionMsgInfo)y);

    public void InitLegionMsgs()
    {
        // The entries are refilled before the list is looked for, so MsgDatas is up to date even
        // when the page has no list.
        _msgDatas.Clear();
        _msgDatas.AddRange(LegionMsgManager.PopAllMsg(true));
        _msgDatas.Sort(SortByTimeReverse);
        if (qvLoopscroll is not { } list)
        {
            return;
        }

        list.ClearItems();
        // The item node is active only while Init runs and is hidden again straight after.
        vars.itemLegionMsg.SetActive(true);
        list.Init(_msgDatas, UpdateMsgItemUIData);
        vars.itemLegionMsg.SetActive(false);
        list.Refresh(0);
        ShowFeedEmpty();
    }

    /// <summary>
    /// Reads vars without a check: callers come here only after qvLoopscroll has given a list, and
    /// finding that list needed vars.
    /// </summary>
    private void ShowFeedEmpty() => vars.centerMsg.Find("kong")?.SetActive(_msgDatas.Count == 0);

    /// <summary>
    /// The scroll view's draw callback, also run again by UpdateData. It has to set all that a
    /// layout shows, because the same item may have shown another message before.
    /// </summary>
    public void UpdateMsgItemUIData(QVLoopItemObject item, object data)
    {
        var msg = (LegionMsgInfo)data;
        var types = item.Transform.Require<LegionMsgTypes>();
        var shown = LayoutOf(types, msg);
        // Each of the eight layouts is set, not just the wanted one, so that a layout left from an
        // earlier message goes away. When no layout fits, shown is null and all of them are
        // hidden.
        foreach (var layout in (Node[])[types.MsgChatOther, types.MsgChatSelf, types.MsgSysJoin, types.MsgSysLeave, types.MsgFightTest, types.MsgApplyJoin, types.MsgApplyDonation, types.MsgFightTestRs])
        {
            layout.SetActive(layout == shown);
        }

        if (shown == null)
        {
            // A type without a layout keeps its entry, drawn as a blank item one unit high, so the
            // indexes in _msgDatas stay in step with the list.
            item.widget.Height = 1;
            return;
        }

        var line = shown.Require<LegionMsgVars>();
        // The last arm is reached only by LMT_Donation, since LayoutOf has given null for the
        // types it does not know. A type added to LayoutOf needs an arm here too, or it would be
        // filled as a donation.
        int height = msg.msgType switch
        {
            LegionMsgType.LMT_Chat => FillChat(item, shown, line, msg),
            LegionMsgType.LMT_Join or LegionMsgType.LMT_Promotion or LegionMsgType.LMT_Leave or LegionMsgType.LMT_Tick or LegionMsgType.LMT_Demotion =>
                FillSystem(shown, line, msg),
            LegionMsgType.LMT_Challenge => FillChallenge(shown, line, msg),
            LegionMsgType.LMT_ChallengeResult => FillChallengeResult(shown, line, msg),
            LegionMsgType.LMT_RequestJoin => FillApplication(shown, line, msg),
            _ => FillDonation(shown, line, msg),
        };
        item.widget.Height = height;
    }

    /// <summary>
    /// Only chat has a layout of its own for the player's messages; the other types look the same
    /// whoever sent them.
    /// </summary>
    private Node? LayoutOf(LegionMsgTypes types, LegionMsgInfo msg) => msg.msgType switch
    {
        LegionMsgType.LMT_Chat => msg.playerGuid == user.player_guid ? types.MsgChatSelf : types.MsgChatOther,
        LegionMsgType.LMT_Join or LegionMsgType.LMT_Promotion => types.MsgSysJoin,
        LegionMsgType.LMT_Leave or LegionMsgType.LMT_Tick or LegionMsgType.LMT_Demotion => types.MsgSysLeave,
        LegionMsgType.LMT_Donation => types.MsgApplyDonation,
        LegionMsgType.LMT_Challenge => types.MsgFightTest,
        LegionMsgType.LMT_ChallengeResult => types.MsgFightTestRs,
        LegionMsgType.LMT_RequestJoin => types.MsgApplyJoin,
        _ => null,
    };

    // The bubble follows the text; the item is as tall as the name bar and the bubble, or as the head, and at least 80.
    private int FillChat(QVLoopItemObject item, Node layout, LegionMsgVars line, LegionMsgInfo msg)
    {
        bool isOwn = msg.playerGuid == user.player_guid;
        // Name, time, country, badge and the tap on the head are filled only for others' messages.
        if (!isOwn)
        {
            ShowBadge(line.playerLadder!, msg.ladderId);
            line.playerName!.SetPlainText(msg.playerName);
            line.chatTime!.Text = TimeUtil.GetTimePassS(msg.nTime);
            line.country!.CountryId = msg.flag;
            OpenProfileOnTap(layout.Require("touxiang"), msg.playerGuid);
        }

        line.chatContent!.SetPlainText(msg.msgContent);
        line.playerIcon!.SpriteName = HeadOf(msg.iCon);
        line.playerSex?.SpriteName = UISelfInfoEdit.GetSexIcon(msg.sex);
        int h = line.playerIcon.Height;
        // Must be read after the text is set above, because the bubble is sized from it.
        var printed = line.chatContent.PrintedSize;
        if (isOwn)
        {
            var bubble = layout.Require<Widget>("di");
            // A text of 200 by 30 gets a bubble of 232 by 80: 30 + 11 is 41, which the minimum
            // raises to 80. With the margin of 10 the item is then at least 90 high.
            bubble.Size = new Vector2(Math.Max(printed.X + 32, 160), Math.Max(printed.Y + 11, 80));
            UIChat.MiddleOf(bubble, line.chatContent);
            h = Math.Max(h, (int)bubble.Size.Y + 10);
        }
        else
        {
            var bubble = layout.Require<Widget>("di");
            // Here only the width has a minimum. The same text of 200 by 30 gives 232 by 44, and
            // the item needs the name bar's height plus 54.
            bubble.Size = new Vector2(Math.Max(printed.X + 32, 160), printed.Y + 14);
            h = Math.Max(h, layout.Require<Widget>("namedi").Height + (int)bubble.Size.Y + 10);
        }

        // The floor matters only for others' messages, because the player's own are at least 90
        // high already.
        return Math.Max(h, 80);
    }

    /// <summary>
    /// Writes the line for the five types that the caller sends here; the last arm is the demotion.
    /// </summary>
    private int FillSystem(Node layout, LegionMsgVars line, LegionMsgInfo msg)
    {
        line.chatTime!.Text = TimeUtil.GetTimePassS(msg.nTime);
        // The sentence is set through Text and not SetPlainText, so the names are escaped before
        // they are put into it.
        string actor = Label.Escape(msg.playerName);
        string target = Label.Escape(msg.targetPlayerName);
        // Only the promotion and the demotion use the position. In those and in the kick, the
        // target is the member it happened to and the actor is the one who did it.
        string position = LegionUtil.GetLegionPosS((int)msg.targetPlayerPos);
        line.chatContent!.Text = msg.msgType switch
        {
            LegionMsgType.LMT_Join => LanguageUtil.GetFormatText("{0} 加入军团", actor),
            LegionMsgType.LMT_Promotion => LanguageUtil.GetFormatText("{0} 被{1}晋升为{2}", target, actor, position),
            LegionMsgType.LMT_Leave => LanguageUtil.GetFormatText("{0} 离开军团", actor),
            LegionMsgType.LMT_Tick => LanguageUtil.GetFormatText("{0} 被{1}踢出军团", target, actor),
            _ => LanguageUtil.GetFormatText("{0} 被{1}降职为{2}", target, actor, position),
        };
        return layout.Require<Widget>("namedi").Height;
    }

    /// <summary>
    /// Shared by the challenge, its result and the application. Sex and time are optional in a
    /// layout and skipped when missing; the other parts must be there.
    /// </summary>
    private void FillSender(LegionMsgVars line, LegionMsgInfo msg)
    {
        line.playerName!.SetPlainText(msg.playerName);
        line.playerIcon!.SpriteName = HeadOf(msg.iCon);
        line.country!.CountryId = msg.flag;
        line.playerSex?.SpriteName = UISelfInfoEdit.GetSexIcon(msg.sex);
        ShowBadge(line.playerLadder!, msg.ladderId);
        line.chatTime?.Text = TimeUtil.GetTimePassS(msg.nTime);
    }

    // No request exists for taking a challenge up, so its button does nothing.
    private int FillChallenge(Node layout, LegionMsgVars line, LegionMsgInfo msg)
    {
        FillSender(line, msg);
        line.ButtonYes!.OnTap(ButtonMsgFightTestYes);
        return layout.Require<Widget>("di").Height;
    }

    private int FillChallengeResult(Node layout, LegionMsgVars line, LegionMsgInfo msg)
    {
        FillSender(line, msg);
        // The sender is filled by FillSender, and the opponent's half comes from the message's own
        // target fields.
        line.targetName!.SetPlainText(msg.targetPlayerName);
        line.targetIcon!.SpriteName = HeadOf(msg.targetPlayerIcon);
        line.targetSex?.SpriteName = UISelfInfoEdit.GetSexIcon(msg.targetPlayerSex);
        line.targetCountry!.CountryId = msg.targetPlayerFlag;
        ShowBadge(line.targetLadder!, msg.targetPlayerLadder);
        return layout.Require<Widget>("di").Height;
    }

    private int FillApplication(Node layout, LegionMsgVars line, LegionMsgInfo msg)
    {
        FillSender(line, msg);
        foreach (var (button, handler) in new (Node, Action<Node>)[] { (line.ButtonYes!, ButtonMsgRequestJoinYes), (line.ButtonNo!, ButtonMsgRequestJoinNo) })
        {
            // Members who are not the leader see the application without its buttons.
            button.SetActive(IsLeader);
            // AnswerApplication reads the applicant back from the button. It is written at each
            // fill, so a reused item never answers for the applicant it showed before.
            UIDataCachedULong.Get(button).ulongvalue = msg.playerGuid;
            button.OnTap(handler);
        }

        return layout.Require<Widget>("di").Height;
    }

    private int FillDonation(Node layout, LegionMsgVars line, LegionMsgInfo msg)
    {
        line.playerName!.SetPlainText(msg.playerName);
        line.country!.CountryId = msg.flag;
        line.msgGuid = msg.msgGuid;
        var card = LegionCard.OfUnit(msg.reqDonationId, user);
        // The number of cards owned is given even when the answer is no, so the line below can
        // always show it.
        bool ok = CanDonation(msg, out int reason, out int hasNum);
        line.playerCardNum!.Text = $"{hasNum}/{card.Need}";
        line.donationNum!.Text = $"{msg.recvDonateVal}/{msg.maxRecvDonateVal}";
        // A request for 20 that has received 5 fills a quarter of the bar, and one that has
        // received more than it asked for stays at full. A maximum of zero gives an empty bar
        // instead of a division by zero.
        line.donationPer!.Value = msg.maxRecvDonateVal > 0 ? Math.Clamp((float)msg.recvDonateVal / msg.maxRecvDonateVal, 0, 1) : 0;
        line.chatTime!.Text = TimeUtil.GetTimePassS(msg.nTime);
        var reward = new Reward { type = RewardType.RewardItem, id = card.ChipId };
        line.donationIcon!.SpriteName = TopResoures.GetIconStr(reward, line.donationIcon, null);
        reward.GetShowColorCard(layout);
        // Looked up by message, so it counts what was given to this request alone; below one, the
        // label is left blank.
        int given = LegionMsgManager.GetDonationNum(msg.msgGuid);
        line.hasDonationNum!.Text = given < 1 ? "" : $"x{given}";
        // Exactly one of the two buttons shows: the one that gives a card, or the one that tells
        // why none can be given.
        line.ButtonYes!.SetActive(ok);
        line.ButtonNo!.SetActive(!ok);
        // The tap handlers get only the button, so what they need is stored on it: the message and
        // the card on one, the reason on the other.
        UIDataCachedULong.Get(line.ButtonYes).ulongvalue = msg.msgGuid;
        UIDataCachedInt.Get(line.ButtonYes).intvalue = msg.reqDonationId;
        // When a gift is allowed the reason holds a leftover 4, which does no harm because this
        // button is then hidden.
        UIDataCachedInt.Get(line.ButtonNo).intvalue = reason;
        line.ButtonYes.OnTap(ButtonDoDonationYes);
        line.ButtonNo.OnTap(ButtonDoDonationNo);
        line.ButtonInfo!.OnTap(ButtonDonationTip);
        return layout.Require<Widget>("di").Height;
    }

    /// <summary>A tap looks the player up and opens the profile, as seen from the legion.</summary>
    private static void OpenProfileOnTap(Node node, ulong guid) => UIPlayerInfo.BindLookup(node, guid, isLegion: true);

    /// <summary>
    /// Messages may come without a head, so null is taken like an empty name.
    /// </summary>
    private static string HeadOf(string? head) => string.IsNullOrEmpty(head) ? "touxiang_1" : head;

    /// <summary>A rank that no row has shows no badge.</summary>
    private static void ShowBadge(Node place, int ladderId)
    {
        var ladder = ProtoItemManager.getIItem<ILadder>(ladderId);
        place.SetActive(ladder != null);
        if (ladder != null)
        {
            LadderInfoLogic.InitLadderLabel(place, ladder, 8);
        }
    }

    /// <summary>
    /// Whether the player may give a card to the request. The reason of a refusal: 0 the player's own request, 1 no such card,
    /// 2 a colour that may not be given, 3 as many given as may be, 4 today's allowance spent, 5 a request that has all it asked for,
    /// which the server refuses.
    /// </summary>
    public bool CanDonation(LegionMsgInfo msg, out int reason, out int hasNum)
    {
        // The tests run in a fixed order, and the first that fails names the reason: a player
        // without the card who looks at a full request is told 5, not 1. Nothing is changed here,
        // so it can be called for each entry when the buttons are counted.
        int count = LegionMsgManager.GetDonationNum(msg.msgGuid);
        var ladder = ProtoItemManager.getIItem<ILadder>(user.ladderId);
        var card = LegionCard.OfUnit(msg.reqDonationId, user);
        var owned = user.GetPItembyItemid(card.ChipId);
        // Set before the first return, because FillDonation shows it for refused requests as well.
        hasNum = owned?.num ?? 0;
        if (msg.playerGuid == user.player_guid)
        {
            reason = 0;
            return false;
        }

        if (msg.recvDonateVal >= msg.maxRecvDonateVal)
        {
            reason = 5;
            return false;
        }

        // Covers both a card that the player never had and a record whose number has gone down to
        // zero.
        if (owned is not { num: >= 1 })
        {
            reason = 1;
            return false;
        }

        int colour = card.Chip?.color ?? 0;
        int once = LegionCard.At(ladder?.donateCardOnce ?? [], colour);
        // The reason is set before the test that uses it. With a limit of 0 and nothing given, 0
        // >= 0 refuses with reason 2; with a limit of 2, a third gift is refused with reason 3.
        reason = once == 0 ? 2 : 3;
        if (count >= once)
        {
            return false;
        }

        // Strictly greater: a gift that would use up exactly what is left of today's allowance is refused.
        reason = 4;
        int value = LegionCard.At(GlobalDefinition.ClientParmeter?.cardDonateVal ?? [], colour);
        // With a total of 100 and 90 used today, a card worth 9 passes and one worth 10 does not.
        // The reason stays 4 even when the answer is yes, so it means something only after a no.
        return (ladder?.donateCardTotal ?? 0) - user.dailyDonation > value;
    }

    private void ButtonDoDonationNo(Node go)
    {
        int reason = UIDataCachedInt.Get(go).intvalue;
        // The reason indexes RefusalTexts, so a number outside the table shows no message rather
        // than throwing.
        if (reason >= 0 && reason < RefusalTexts.Length)
        {
            Manager.ShowNewmessage(LanguageUtil.GetText(RefusalTexts[reason]));
        }
    }

    private void ButtonDoDonationYes(Node go)
    {
        int id = UIDataCachedInt.Get(go).intvalue;
        // The request stores one id for both kinds of card. An id found in the king table is a
        // king, and any other is sent as a soldier.
        var type = ProtoItemManager.getIItem<IKing>(id) != null ? DonationType.DonationType_King : DonationType.DonationType_Soldier;
        var request = new CSLegionDonateToPlayer { playerGuid = user.player_guid, donationId = id, eType = type, msg_guid = UIDataCachedULong.Get(go).ulongvalue };
        GTCPMessage.Send<SCLegionDonateToPlayer>(request, true, reply =>
        {
            if (!ResponseCodeUtil.ResponseCodeMes(null, reply.code, out string text))
            {
                Manager.ShowNewmessage(text);
                return;
            }

            // Must follow the type chosen above, since the chip is looked up in a different table
            // for each kind.
            string? chipId = type == DonationType.DonationType_Soldier ? ProtoItemManager.getIItem<IUnit>(id)?.chipItem : ProtoItemManager.getIItem<IKing>(id)?.chipItem;
            if (ProtoItemManager.getIItem<IItem>(chipId) is { } chip && go.IsAlive())
            {
                // The amounts come from the chip's table row, not from the reply, and float from
                // the button tapped, which is why it must still be alive. The feed itself is not
                // redrawn here; that is left to UpdateLegionMsg and UpdateDonationsByDsc.
                Manager.ShowFloatReward(go, chip.donateExp, chip.donateCoin, 0, chip.donateClanCoin, null, 50);
            }
        });
    }

    private void ButtonDonationTip(Node go) => UILegionDonationTip.Create(go)?.Show();

    private void ButtonMsgRequestJoinYes(Node go) => AnswerApplication(go, true);

    private void ButtonMsgRequestJoinNo(Node go) => AnswerApplication(go, false);

    /// <summary>
    /// Both answers use one request and differ only in the flag. A success changes nothing here:
    /// the application stays listed until DeleteLegionMsg or a refill takes it out.
    /// </summary>
    private void AnswerApplication(Node go, bool agree)
    {
        var request = new CSLegionLeaderAgreeJoin { applyGuid = UIDataCachedULong.Get(go).ulongvalue, leaderGuid = user.player_guid, agree = agree };
        GTCPMessage.Send<SCLegionLeaderAgreeJoin>(request, true, reply =>
        {
            if (!ResponseCodeUtil.ResponseCodeMes(null, reply.code, out string text))
            {
                Manager.ShowNewmessage(text);
            }
        });
    }

    private void ButtonMsgFightTestYes(Node go)
    {
    }

    // A message that comes again replaces the one shown, so that it is listed once.
    private void AddLegionMsg(LegionMsgInfo msg)
    {
        // Without a list the message is neither stored nor marked as read.
        if (qvLoopscroll is not { } list)
        {
            return;
        }

        msg.hasRead = true;
        // Matched by msgGuid, because a message sent again is a different object. The old entry
        // goes before the new one is put in, while the index found is still right.
        if (_msgDatas.FindIndex(shown => ((LegionMsgInfo)shown).msgGuid == msg.msgGuid) is var known and >= 0)
        {
            list.RemoveByIndex(known);
        }

        // A new message goes to the top without a sort, so one that replaces an older entry moves
        // up there too.
        list.InsertByIndex(msg, 0);
        ShowFeedEmpty();
        UpdateMsgOpbuttons();
    }

    private void DeleteLegionMsg(LegionMsgInfo msg)
    {
        if (qvLoopscroll is not { } list)
        {
            return;
        }

        list.RemoveByData(msg);
        // Removing the last message brings the empty notice up, and removing a request can lower
        // the counts on the jump buttons.
        ShowFeedEmpty();
        UpdateMsgOpbuttons();
    }

    private void UpdateLegionMsg(LegionMsgInfo msg)
    {
        if (qvLoopscroll is not { } list)
        {
            return;
        }

        // An update for a message that is not listed adds nothing.
        int index = _msgDatas.FindIndex(shown => ((LegionMsgInfo)shown).msgGuid == msg.msgGuid);
        if (index >= 0)
        {
            // Stored before the redraw, because RedrawShown takes its data from _msgDatas.
            _msgDatas[index] = msg;
            list.UpdateData(index, msg);
            if (msg.msgType == LegionMsgType.LMT_Donation)
            {
                // A gift to one request can use up cards or allowance that others depend on, so
                // the requests on screen are all drawn again.
                RedrawShown(list);
            }
        }

        UpdateMsgOpbuttons();
    }

    private void RedrawShown(QVLoopScrollView list)
    {
        // The indexes are copied first, so that redrawing an item cannot disturb the loop over
        // them.
        foreach (int shown in list.OnShowingIndexes(false).ToList())
        {
            list.UpdateData(shown, _msgDatas[shown]);
        }
    }

    // The player's cards changed, so the requests may be served now, or no longer.
    private void UpdateDonationsByDsc(uint type)
    {
        // Reads the field and not the property, so a change of items does not look the list up
        // before the feed has been used. Nothing is redrawn while another tab is selected.
        if (type == UserProfile.Items_Type && _legionSelectIndex == Type_Msg && _qvscroll is { } list && Node.IsAlive())
        {
            RedrawShown(list);
            UpdateMsgOpbuttons();
        }
    }

    /// <summary>
    /// Runs when scrolling stops and after changes to the feed or to the player's cards, since each
    /// can alter which requests are off screen or can be served.
    /// </summary>
    public void UpdateMsgOpbuttons()
    {
        if (butJumpNewMsg == null || qvLoopscroll is not { } list || !butJumpNewMsg.IsAlive())
        {
            return;
        }

        butJumpNewMsg.SetActive(!list.IsShowingBegining());
        // Both are hidden before the return below, so that a feed showing nothing has no request
        // buttons either.
        butMsgUpDonation!.SetActive(false);
        butMsgDownDonation!.SetActive(false);
        var shown = list.OnShowingIndexes(false);
        if (shown.Count == 0)
        {
            return;
        }

        // Takes the first and last of the indexes given as the two ends of the visible range.
        var (first, last) = (shown[0], shown[^1]);
        int up = 0, down = 0;
        for (int i = 0; i < _msgDatas.Count; i++)
        {
            // With entries 3 to 6 on screen, an open request at 8 is older and counts as up, and
            // one at 1 is newer and counts as down. Those on screen are not counted.
            if ((i > last || i < first) && IsOpenRequest(_msgDatas[i]))
            {
                _ = i > last ? up++ : down++;
            }
        }

        butMsgUpDonation.SetActive(up > 0);
        butMsgDownDonation.SetActive(down > 0);
        butMsgUpDonation.SetText("shu", up);
        butMsgDownDonation.SetText("shu", down);
    }

    /// <summary>
    /// Open means that this player could give a card now, so the player's own requests and full
    /// ones are left out.
    /// </summary>
    private bool IsOpenRequest(object data) => data is LegionMsgInfo { msgType: LegionMsgType.LMT_Donation } msg && CanDonation(msg, out _, out _);

    private void ButtonNewmsgClick(Node go)
    {
        if (_msgDatas.Count > 0)
        {
            qvLoopscroll?.JumpToItem(_msgDatas[0]);
        }
    }

    /// <summary>
    /// Higher indexes are older messages, so up walks forward through _msgDatas and down walks
    /// back, in line with the two counts.
    /// </summary>
    private void ButtonMsgUpClick(Node go) => JumpToRequest(step: 1);

    private void ButtonMsgDownClick(Node go) => JumpToRequest(step: -1);

    private void JumpToRequest(int step)
    {
        if (qvLoopscroll is not { } list || list.OnShowingIndexes(false) is not { Count: > 0 } shown)
        {
            return;
        }

        // The walk starts at the edge of the visible range and stops at the nearest open request.
        // With 3 to 6 on screen and the next one at 8, up lands on 8; when none is found the feed
        // does not move.
        int start = step > 0 ? shown[^1] : shown[0];
        for (int i = start; i >= 0 && i < _msgDatas.Count; i += step)
        {
            if (IsOpenRequest(_msgDatas[i]))
            {
                list.JumpToItem(_msgDatas[i]);
                return;
            }
        }
    }

    public void OnSendMsg()
    {
        if (memVars?.ButtonSendMsg is not { } input || input.Value.Length == 0)
        {
            return;
        }

        // When MaskTyped returns true, this tap sends nothing.
        if (TextFiltra.MaskTyped(input))
        {
            return;
        }

        var request = new CSLegionChat
        {
            playerGuid = user.player_guid,
            msgInfos = new LegionMsgInfo { playerGuid = user.player_guid, msgType = LegionMsgType.LMT_Chat, msgContent = input.Value },
        };
        GTCPMessage.Send<SCLegionChat>(request, true, reply =>
        {
            if (!ResponseCodeUtil.ResponseCodeMes(null, reply.code, out string text))
            {
                Manager.ShowNewmessage(text);
            }

            // The field is emptied when the reply comes and not at sending, and by then the page
            // may have gone. The message is not put into the feed here.
            if (input.IsAlive())
            {
                input.Value = "";
            }
        });
    }

    private void ButtonDonation(Node go) => UILegionReqDonation.Create()?.Show();

    private void ButtonDonationCD(Node go)
    {
        // Speaks only while the waiting time still runs, measured by the server's clock; after
        // that a tap does nothing.
        if (TimeUtil.GetCurrentServerTimeSecond() < user.nextReqDonateTime)
        {
            Manager.ShowNewmessage(LanguageUtil.GetFormatText("{0}后可以请求捐赠", TimeUtil.GetHMDateFormat(user.nextReqDonateTime)));
        }
    }
}
