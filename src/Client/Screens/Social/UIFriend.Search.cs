/*
 * Runs the name search and the recommended players, and hands the share page over to ShareLinks.
 * Both requests are answered later, so their replies check that the screen still lives before they
 * draw. A found player is kept in searchnameFriend, and ShowSearchname draws the card from it; the
 * card's buttons change that same record and draw the card again. Recommended players go through
 * Updatecenter to FillPushUsers, which fills rows already in the grid. Updatecenter ignores the
 * page already shown, so code that needs the page filled again sets _lastType to Type_Def first.
 */
namespace qv.game;

// The search by name, the recommended players and the share page.
public sealed partial class UIFriend
{
    /// <summary>
    /// The record behind the search card, set together with searchDes by a search that found
    /// someone. The follow, like and profile callbacks change its counts in place, so a redraw
    /// needs no new search.
    /// </summary>
    private Friend? searchnameFriend;
    private string searchDes = "";

    private Node SearchCard => Search_QRCodeGO.Require("xinxiban/search/item");

    // The field's value is sent, never the label, which shows the hint while the field is empty.
    private void ButtonSearchClick()
    {
        // Spaces at either end are cut off. An empty name is still sent, and the reply decides
        // what the player sees.
        string name = Search_QRCodeGO.Require<InputField>("cha/cha_di").Value.Trim();
        var request = new CSSearchUserName { player_guid = user.player_guid, name = name };
        GTCPMessage.Send<SCSearchUserName>(request, true, reply =>
        {
            if (!Node.IsAlive())
            {
                return;
            }

            // A reply without a record and a record with uid 0 both count as nobody found; the
            // card of an earlier search is then left as it is.
            if (reply.search is { uid: not 0 } found)
            {
                (searchnameFriend, searchDes) = (found, reply.des);
                ShowSearchname(reply.like);
            }
            else
            {
                Manager.ShowNewmessage(LanguageUtil.GetText("找不到该玩家"));
            }
        });
    }

    // Replies that come after the screen has closed change nothing.
    private void ShowSearchname(bool hasLike)
    {
        // The check is repeated here because the button callbacks below call this method directly,
        // and their replies can come late too.
        if (!Node.IsAlive())
        {
            return;
        }

        // Puts the card where the player's own code was. Updatecenter calls this with true on each
        // page change, so the card is gone when the player comes back to the page.
        ShowQRView(false);
        var card = SearchCard;
        var found = searchnameFriend;
        card.SetSprite("touxiang", HeadOf(found?.header ?? ""));
        card.SetSprite("xingbie", UISelfInfoEdit.GetSexIcon(found?.sex ?? 0));
        card.SetPlainText("name", found?.name);
        card.SetPlainText("jianjie", searchDes);
        ShowBadge(card.Require("duanwei"), found?.ladderId ?? 0);
        ShowTitle(card, found?.title_id ?? 0, new Vector3(60, 90, 0));
        card.SetText("fensi/shu", NumberUtil.GetNumSWithK(found?.fansNum ?? 0));
        card.SetText("guanzhu/shu", NumberUtil.GetNumSWithK(found?.followsNum ?? 0));
        card.SetText("anniu_zan/txt", NumberUtil.GetNumSWithK(found?.likesNum ?? 0));
        card.Require("dingwei").GetOrAdd<QVCountryIcon>().CountryId = found?.country ?? 0;
        card.SetSprite("anniu_zan", hasLike ? "tb_zan" : "tb_zan_ban");
        // Both buttons are hidden first, so that the return below leaves neither on the player's
        // own card.
        card.SetActive("anniu_guanzhu", false);
        card.SetActive("anniu_quxiaoguanzhu", false);
        if (found == null || found.uid == user.player_guid)
        {
            return;
        }

        // Fans and No are the relations in which the player does not follow the one found; Follow
        // and FollowFans get the button that ends it.
        bool canFollow = found.stats is Friend.FriendStat.Fans or Friend.FriendStat.No;
        card.SetActive("anniu_guanzhu", canFollow);
        card.SetActive("anniu_quxiaoguanzhu", !canFollow);
        // The reply's content is not read: the count and the relation are moved on locally. A fan
        // becomes FollowFans, a stranger becomes Follow, and the redraw then swaps the two
        // buttons.
        ButtonMsgSub.InitBMSButton(card.Require("anniu_guanzhu"), found.uid, ButtonMsgSub.MsgFollow, _ =>
        {
            found.fansNum++;
            found.stats = found.stats == Friend.FriendStat.Fans ? Friend.FriendStat.FollowFans : Friend.FriendStat.Follow;
            ShowSearchname(hasLike);
        });
        ButtonMsgSub.InitBMSButton(card.Require("anniu_quxiaoguanzhu"), found.uid, ButtonMsgSub.MsgCancelFollow, _ =>
        {
            // Held at zero, since a count that was already 0 would otherwise show as -1.
            found.fansNum = Math.Max(0, found.fansNum - 1);
            // Undoes only the player's own half of the relation: FollowFans falls back to Fans,
            // and Follow falls back to No.
            found.stats = found.stats == Friend.FriendStat.FollowFans ? Friend.FriendStat.Fans : Friend.FriendStat.No;
            ShowSearchname(hasLike);
        });
        ButtonMsgSub.InitBMSButton(card.Require("anniu_zan"), found.uid, ButtonMsgSub.MsgLike, _ =>
        {
            found.likesNum++;
            ShowSearchname(hasLike: true);
        });

        // What the player did on the profile screen shows on the card once that screen has gone.
        ButtonMsgSub.InitBMSButton(card, found.uid, ButtonMsgSub.MsgSearchUID, reply =>
        {
            // The card's like state is passed on and takes the place of the reply's, so that the
            // profile screen opens with the state the card shows.
            if (OpenPlayer(reply, hasLike) is not { } info)
            {
                return;
            }

            info.onAnimHideFinish = () =>
            {
                (found.likesNum, found.fansNum, found.followsNum) = (info.user.likesNum, info.user.fansNum, info.user.followsNum);
                ShowSearchname(hasLike);
            };
            info.Show();
        });
    }

    // Without a title the badge takes the title's place.
    private static void ShowTitle(Node card, int titleId, Vector3 badgeAlone)
    {
        // An id without a row in the title table gives null and hides the title. The badge
        // position belongs to the caller's layout: the search card and the rows of recommended
        // players each pass their own.
        var title = ProtoItemManager.getIItem<ITitle>(titleId);
        card.SetActive("juewei", title != null);
        if (title != null)
        {
            card.SetSprite("juewei", title.icon);
        }
        else
        {
            card.Require("duanwei").LocalPosition = badgeAlone;
        }
    }

    /// <summary>
    /// Called by the top tab and by the page's own button. Until the reply comes the old page stays
    /// and _lastType still names it, which the failure path relies on.
    /// </summary>
    private void RequestPushUser() =>
        GTCPMessage.Send<SCPushUser>(new CSPushUser { player_guid = user.player_guid }, true, reply =>
        {
            if (reply.pushFriends is not { Count: > 0 } players)
            {
                Manager.ShowNewmessage(LanguageUtil.GetText("推荐好友获取失败"));

                // The page shown stays, and the tab bar goes back to it, so that the tab tapped does not stand over another page.
                if (Node.IsAlive() && _lastType / LeftTapWeight == Search_Push / LeftTapWeight)
                {
                    // Dividing by the weight tells whether the player is still under the search
                    // tab, and the remainder is the top tab to go back to. With the circles page
                    // shown, 12 / 10 equals 11 / 10, and 12 % 10 selects index 2.
                    uiToptagSearch?.SetSelectIndex(_lastType % LeftTapWeight);
                }

                return;
            }

            if (Node.IsAlive())
            {
                // Without the reset, asking for new players while this page is shown would do
                // nothing, because Updatecenter returns when the type is unchanged.
                _lastType = Type_Def;
                Updatecenter(Search_Push, players);
            }
        });

    // One row to a player. A row left over from a longer list is hidden, so that no one is shown who was not recommended now.
    private void FillPushUsers(List<Friend> players)
    {
        // Rows are reused, never made: players beyond the number of rows are not shown.
        var grid = Search_PushGO.Require("xinxiban/grid");
        var rows = grid.Children.ToList();
        foreach (var (index, row) in rows.Index())
        {
            if (index >= players.Count)
            {
                // With six rows and four players, rows 4 and 5 are hidden. An empty list means
                // that the page is only being shown again, so the rows stay as they were.
                if (players.Count > 0)
                {
                    row.SetActive(false);
                }

                continue;
            }

            FillPushUser(row, players[index]);
        }

        grid.Require<Grid>().Reposition();
    }

    private void FillPushUser(Node row, Friend player)
    {
        // An earlier, shorter list may have hidden this row.
        row.SetActive(true);
        row.SetPlainText("name", player.name);
        row.SetSprite("touxiang", HeadOf(player.header));
        row.SetText("guanzhu/shu", player.followsNum);
        row.SetText("fensi/shu", player.fansNum);
        row.Require("dingwei").GetOrAdd<QVCountryIcon>().CountryId = player.country;
        row.SetSprite("touxiang/xingbie", UISelfInfoEdit.GetSexIcon(player.sex));
        ShowBadge(row.Require("duanwei"), player.ladderId);
        ShowTitle(row, player.title_id, new Vector3(0, -195, 0));
        BindPushFollow(row, player);

        ButtonMsgSub.InitBMSButton(row, player.uid, ButtonMsgSub.MsgSearchUID, reply =>
        {
            if (OpenPlayer(reply) is not { } info)
            {
                return;
            }

            // The rows keep what they show; only the counts follow what the player did there.
            info.onAnimHideStart = () =>
            {
                // The row may have been destroyed while the profile screen was open.
                if (row.IsAlive())
                {
                    row.SetText("guanzhu/shu", info.user.followsNum);
                    row.SetText("fensi/shu", info.user.fansNum);
                    // The reset makes Updatecenter show the page again. No players are passed, so
                    // FillPushUsers leaves the rows and the counts just written alone.
                    _lastType = Type_Def;
                    Updatecenter(Search_Push);
                }
            };
            info.Show();
        });
    }

    private static void BindPushFollow(Node row, Friend player)
    {
        // The follow callbacks below come back here after a reply, when the row may be gone.
        if (!row.IsAlive())
        {
            return;
        }

        // One button at a time is shown, chosen from the relation. Each callback moves the
        // relation on in the player's record and calls this method again, which swaps the buttons.
        bool canFollow = player.stats is Friend.FriendStat.Fans or Friend.FriendStat.No;
        row.SetActive("anniu/anniu_guanzhu", canFollow);
        row.SetActive("anniu/anniu_yiguanzhu", !canFollow);
        ButtonMsgSub.InitBMSButton(row.Require("anniu/anniu_guanzhu"), player.uid, ButtonMsgSub.MsgFollow, _ =>
        {
            player.stats = player.stats == Friend.FriendStat.Fans ? Friend.FriendStat.FollowFans : Friend.FriendStat.Follow;
            BindPushFollow(row, player);
        });
        ButtonMsgSub.InitBMSButton(row.Require("anniu/anniu_yiguanzhu"), player.uid, ButtonMsgSub.MsgCancelFollow, _ =>
        {
            player.stats = player.stats == Friend.FriendStat.FollowFans ? Friend.FriendStat.Fans : Friend.FriendStat.No;
            BindPushFollow(row, player);
        });
    }

    private void ShowSharePage()
    {
        // ViewDidLoad looks both labels up before it shows the first page, so they are set by the
        // time this runs.
        ShareLinks.ShowRewards(user, totle, today);
        ActivityGO.SetPlainText("http/txt", ShareLinks.Of(user));
    }

    /// <summary>
    /// Bound to the share page's button and to one on the code page.
    /// </summary>
    private void ButtonShareClick() => ShareLinks.ShowMenu(user);

    private void ButtonCopyLinkClick() => ShareLinks.Copy(user);
}
