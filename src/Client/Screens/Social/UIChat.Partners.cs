/*
 * Keeps the side list of partners in step with the profile and shows the card of a chosen player.
 * ViewDidLoad calls InitChatFriendRows to make a fixed set of rows; UpdateChatFriendListScrollview
 * then refills them by index, at once and at each friends message. selectFriendGuid ties the tab
 * together: SelectPartner sets it, the rows mark it, UpdateItems reads the lines by it and
 * SendFrom addresses the request with it. UpdateInfoXinxi draws the card both for a partner and
 * for a head tapped in a line.
 */
namespace qv.game;

// The private tab: the side list of partners and the chosen partner's card.
public sealed partial class UIChat
{
    private readonly List<Friend> chatFriendsListDatas = [];
    private readonly List<Node> chatFriendListItems = [];
    /// <summary>
    /// Fixes the number of rows when they are made; partners past it get no row.
    /// </summary>
    private int ChatFriendMax = 10;
    private Friend? clientAddFriend;
    private ulong selectFriendGuid;

    private Grid chatFriendGrid => center.Require<Grid>("haoyou/haoyou_scrollview/scrollview/grid");

    private void InitChatFriendRows()
    {
        var template = chatFriendGrid.Node.Require("item");
        template.SetActive(false);
        // The partner given at the start takes a row of its own on top of the ten, so Create has
        // to store it before the view loads. If the profile lists that partner too, there is no
        // second entry.
        if (clientAddFriend != null)
        {
            ChatFriendMax = 11;
        }

        // The template serves as row 0, hence the loop from 1.
        chatFriendListItems.Add(template);
        for (int i = 1; i < ChatFriendMax; i++)
        {
            chatFriendListItems.Add(PoolsUtil.InstantiateUI(template, chatFriendGrid.Node)!);
        }

        chatFriendGrid.Reposition();
        UpdateChatFriendListScrollview();
    }

    /// <summary>The profile's partners in order; a partner given at the start comes first.</summary>
    private void InitChatFriends()
    {
        chatFriendsListDatas.Clear();
        if (user.ChatFriend is { Count: > 0 } partners)
        {
            // With no partner given the right side is null, which no uid equals, so the whole list
            // is kept.
            chatFriendsListDatas.AddRange(partners.Where(partner => partner.uid != clientAddFriend?.uid));
        }

        if (clientAddFriend != null)
        {
            // The profile's own entry is preferred to the one passed in. Partners 3, 5, 8 with 5
            // given become 5, 3, 8.
            chatFriendsListDatas.Insert(0, user.ChatFriend?.Find(partner => partner.uid == clientAddFriend.uid) ?? clientAddFriend);
        }
    }

    private void UpdateChatFriendListScrollview()
    {
        // The friends listener may call after the screen has gone.
        if (!Node.IsAlive())
        {
            return;
        }

        InitChatFriends();
        bool marked = false;
        foreach (var (index, row) in chatFriendListItems.Index())
        {
            var partner = index < chatFriendsListDatas.Count ? chatFriendsListDatas[index] : null;
            row.SetActive(partner != null);
            row.SetActive("di_xuanzhong", false);
            if (partner == null)
            {
                continue;
            }

            bool isSelected = partner.uid == selectFriendGuid;
            marked |= isSelected;
            row.SetActive("di_xuanzhong", isSelected);
            row.Require<Label>("name").SetPlainText(partner.name);
            row.Require<Sprite>("touxiang").SpriteName = partner.header.Length > 0 ? partner.header : "touxiang_1";
            row.SetActive("touxiang/xingbie", true);
            row.SetSprite("touxiang/xingbie", UISelfInfoEdit.GetSexIcon(partner.sex));
            ShowBadge(row.Require("duanwei"), partner.ladderId, 9);
            OnlineStatShow.ShowOnlineStat(partner.onlineState, row);
            UIDataCachedULong.Get(row).ulongvalue = partner.uid;
            row.OnTap(() => SelectPartner(row));
        }

        // No row holds the chosen partner, as when none is chosen yet or that partner has left the
        // list, so the first one takes over. On opening this runs before the first UpdateCenter,
        // which gives the private tab a partner to read.
        if (!marked && chatFriendsListDatas.Count > 0)
        {
            selectFriendGuid = chatFriendsListDatas[0].uid;
            chatFriendListItems[0].SetActive("di_xuanzhong", true);
        }

        center.SetActive("haoyou/haoyou_scrollview/kong", chatFriendsListDatas.Count == 0);
        chatFriendGrid.Reposition();
    }

    private void SelectPartner(Node row)
    {
        selectFriendGuid = UIDataCachedULong.Get(row).ulongvalue;
        foreach (var other in chatFriendListItems)
        {
            other.SetActive("di_xuanzhong", other == row);
        }

        // A copy, because UpdateItems adds to this list and sorts it; the profile's own list must
        // keep its order. A partner without lines gives an empty list.
        channel_friend = [.. user.GetChatFriend(selectFriendGuid) ?? []];
        // A chat with no lines makes UpdateItems return before it clears the view, so the former
        // partner's lines have to go here.
        center.Require<QVLoopScrollView>("haoyou/scrollview/scrollview").ClearItems();
        // Both flags are needed: the tab is already the shown one, and the fresh copy has as many
        // lines as its source, so an unforced pass would see no news.
        UpdateCenter(Type_Friend, isForceUI: true, isForceData: true);
    }

    // The chosen partner's card, made from what the partner list knows.
    private void UpdateChatfriendInfo()
    {
        // With no such partner in the list the panel stays as it was.
        if (chatFriendsListDatas.Find(partner => partner.uid == selectFriendGuid) is not { } partner)
        {
            return;
        }

        // Takes the form of the server's reply for a tapped head, so that UpdateInfoXinxi can draw
        // either. The sex is passed beside the card.
        var card = new SCChatPlayerInfo
        {
            player_guid = user.player_guid,
            from_guid = partner.uid,
            name = partner.name,
            header = partner.header,
            ladder_id = partner.ladderId,
            follows = partner.followsNum,
            fans = partner.fansNum,
            position = partner.position,
            country = partner.country,
            player_lv = partner.player_lv,
            title_id = partner.title_id,
            title_honour = partner.title_honour,
            stat = partner.stats,
        };
        UpdateInfoXinxi(card, partner.sex);
    }

    private void UpdateInfoXinxi(SCChatPlayerInfo card, int sex)
    {
        // A reply about a tapped head can arrive after the screen has closed.
        if (!Node.IsAlive())
        {
            return;
        }

        center.SetActive("xinxi_kong", false);
        var panel = center.Require("xinxi");
        panel.SetActive(true);
        ShowBadge(panel.Require("duanwei"), card.ladder_id, 13);
        var title = ProtoItemManager.getIItem<ITitle>(card.title_id);
        panel.SetActive("juewei", title != null);
        if (title != null)
        {
            panel.Require<Sprite>("juewei").SpriteName = title.icon;
        }
        else
        {
            // Without a title the badge takes the middle of the row.
            panel.Require("duanwei").LocalPosition = new Vector3(0, 50, 0);
        }

        panel.Require<Label>("name").SetPlainText(card.name);
        panel.Require<Sprite>("touxiang").SpriteName = card.header.Length > 0 ? card.header : "touxiang_1";
        panel.SetActive("touxiang/xingbie", true);
        panel.SetSprite("touxiang/xingbie", UISelfInfoEdit.GetSexIcon(sex));
        panel.SetText("fensi/shu", card.fans);
        panel.SetText("guanzhu/shu", card.follows);
        panel.Require("dingwei/icon").GetOrAdd<QVCountryIcon>().CountryId = card.country;
        // A broadcast or an invitation of the player's own shows his own card, and nobody follows himself.
        bool self = card.from_guid == user.player_guid;
        bool follows = card.stat is Friend.FriendStat.Follow or Friend.FriendStat.FollowFans;
        // Another player's card shows exactly one of the two buttons, the player's own card
        // neither.
        panel.SetActive("an_guanzhu", !follows && !self);
        panel.SetActive("an_yiguanzhu", follows && !self);
        ButtonMsgSub.InitBMSButton(panel.Require("an_guanzhu"), card.from_guid, ButtonMsgSub.MsgFollow, _ => Followed(panel, follow: true));
        ButtonMsgSub.InitBMSButton(panel.Require("an_yiguanzhu"), card.from_guid, ButtonMsgSub.MsgCancelFollow, _ => Followed(panel, follow: false));

        UIPlayerInfo.BindLookup(panel.Require("an_chakan"), card.from_guid, isLegion: false);
    }

    private static void Followed(Node panel, bool follow)
    {
        if (!panel.IsAlive())
        {
            return;
        }

        panel.SetActive("an_guanzhu", !follow);
        panel.SetActive("an_yiguanzhu", follow);
        // The new count comes from the label itself, without asking the server: a shown 12 becomes
        // 13 on a follow and 11 on its end. Text that is no number counts as 0, and the result
        // never goes below 0.
        int fans = int.TryParse(panel.Require<Label>("fensi/shu").Text, out int shown) ? shown : 0;
        panel.SetText("fensi/shu", Math.Max(0, fans + (follow ? 1 : -1)));
    }
}
