/*
 * Fills the hub's top-left panel from the player's profile and ties the hub's buttons to the
 * screens they open. ViewDidLoad stores the nodes and the profile in fields first, then calls
 * UpdateTopLeft and InitNavigation, which rely on them. Later redraws come through UpdateByDsc,
 * which listens to user pushes and runs UpdateTopLeft again, down to the ladder badge, the title
 * and the showcase. OnFrame redraws the badge and title alone when NeedUpdateLadder is set.
 */
namespace qv.game;

// The player's panel, and the buttons that lead to the other screens.
public sealed partial class UIMain
{
    /// <summary>Redraws the player's panel from the profile. A hub must exist.</summary>
    public static void UpdateTopLeft()
    {
        if (GetUIMain() is not { } hub || UserManager.GetUserProfile() is not { } profile)
        {
            return;
        }

        var info = hub.userInfo;
        info.SetPlainText("mingzi", profile.name);
        info.SetSprite("icon", profile.header);
        info.SetText("level_shu", profile.player_lv);
        // A float keeps the division below fractional: 30 of 120 experience fills 0.25. A level
        // without a row gives -1, so the quotient is zero or negative, with no division by zero.
        float needed = ILevel.GetIlevelBylevel(profile.player_lv)?.exp ?? -1;
        info.Require<Sprite>("level_tiao").FillAmount = profile.player_cur_exp / needed;
        hub.UpdateMainTopleftLadder();
        hub.UpdateShowcase();
    }

    /// <summary>Listens to record pushes, and redraws the panel when one changes what it shows.</summary>
    public static void UpdateByDsc(User updateUser)
    {
        // The push only tells which fields changed. The values drawn come from UserManager's
        // profile, which must already hold them when this runs.
        if (updateUser.player_lvSpecified || updateUser.nameSpecified || updateUser.headerSpecified || updateUser.player_cur_expSpecified)
        {
            UpdateTopLeft();
        }
    }

    /// <summary>
    /// Reads the profile kept in the user field since ViewDidLoad, while UpdateTopLeft asks
    /// UserManager afresh.
    /// </summary>
    public void UpdateMainTopleftLadder()
    {
        if (user == null)
        {
            return;
        }

        LadderInfoLogic.InitLadderLabel(userInfo.Require("duanwei"), ProtoItemManager.getIItem<ILadder>(user.ladderId), 0, user.ladderStar);
        userInfo.SetSprite("juewei", ProtoItemManager.getIItem<ITitle>(user.title_id)?.icon);
    }

    /// <summary>Shows the level-up popup for a pushed level, or keeps it owed while another screen holds it back.</summary>
    public void SetPlayerlevel(User updateUser)
    {
        if (!updateUser.player_lvSpecified)
        {
            return;
        }

        if (UIPlayerLevelup.CanShow)
        {
            UIPlayerLevelup.Create()?.Show();
        }
        else
        {
            // One flag, not a count: several level-ups held back leave a single popup owed.
            UIPlayerLevelup.CachedUI = true;
        }
    }

    /// <summary>The node of a bottom button, by its short name.</summary>
    public Node? GetBottomButton(string name) => name switch
    {
        "duizhan" => bottomTF.Find("anniu_xia/0_duizhan"),
        "bingzhong" => bottomTF.Find("anniu_xia/1_bingzhong"),
        "shejiao" => bottomTF.Find("anniu_xia/2_shejiao"),
        "paihang" => bottomTF.Find("anniu_xia/3_paihang"),
        "chengjiu" => bottomTF.Find("anniu_xia/4_chengjiu"),
        "juntuan" => bottomTF.Find("anniu_xia/5_juntuan"),
        _ => null,
    };

    /// <summary>Opens the store on a tab: 0 boxes, 1 skins, 2 diamonds, 3 gold.</summary>
    public void OpenStore(int tab) => UIStore.Create(tab)?.Show();

    private void InitNavigation()
    {
        userInfo.OnTap("icon", ButtonSelfInfoClick);
        userInfo.OnTap("mingzi", ButtonSelfInfoClick);
        bottomTF.OnTap("anniu_shangcheng", _ => OpenStore(0));
        righttop.OnTap("anniu_youjian", ButtonMailClick);
        righttop.OnTap("anniu_shezhi", ButtonSettingClick);
        userInfo.OnTap("juewei", ButtonTitleyulanClick);
        userInfo.OnTap("duanwei", ButtonLadderyulanClick);
        // Back leads to the hub, so on the hub itself the tap has an empty handler.
        back.OnTap("an_fanhui", _ => { });
        ziyuan.OnTap("jia", _ => OpenStore(2));
        ziyuan.OnTap("jia_jinbi", _ => OpenStore(3));
        bottomTF.OnTap("anniu_xia/1_bingzhong", ButtonSolderInfoClick);
        bottomTF.OnTap("anniu_xia/2_shejiao", ButtonFriendClick);
        bottomTF.OnTap("anniu_xia/3_paihang", ButtonRankClick);
        bottomTF.OnTap("anniu_xia/4_chengjiu", ButtonTaskClick);
        bottomTF.OnTap("anniu_xia/5_juntuan", ButtonLegionClick);
        // The dot is set here once, as the hub loads; ButtonSolderInfoClick puts it out.
        bottomTF.SetActive("anniu_xia/1_bingzhong/tishi", UISoldierInfo.GetRedPointSoldier());
        // Rows duihua0 to duihua2 start hidden, as _ChatMax is 3.
        for (int row = 0; row < _ChatMax; row++)
        {
            chatTF.SetActive($"Grid/duihua{row}", false);
        }
    }

    /// <summary>The current army's captain stands on the lawn.</summary>
    private void UpdateShowcase()
    {
        // No profile, or an index outside the list, gives null, and the captain's picture then
        // stays as it was.
        var army = user?.config.ElementAtOrDefault(user.CurBatConfigIndex);
        if (army != null && ProtoItemManager.getIItem<IKing>(army.kingid)?.iUnit is { } body)
        {
            centerTF.SetSprite("zhanshi/hero", body.icon);
        }
    }

    private void ButtonSelfInfoClick(Node go) => UISelfInfo.Create()?.Show();

    private void ButtonMailClick(Node go) => UIMail.Create()?.Show();

    private void ButtonSettingClick(Node go) => UISetting.Create()?.Show();

    private void ButtonTitleyulanClick(Node go) => UIDescription.Create(UIDescription.TitleDescription)?.Show();

    private void ButtonLadderyulanClick(Node go) => UIDescription.Create(UIDescription.LadderDescription)?.Show();

    private void ButtonSolderInfoClick(Node go)
    {
        UISoldierInfo.Create()?.Show();
        go.Find("tishi")?.SetActive(false);
    }

    private void ButtonFriendClick(Node go) => UIFriend.Create()?.Show();

    private void ButtonRankClick(Node go) => UIRank.Create()?.Show();

    private void ButtonTaskClick(Node go) => UITask.Create()?.Show();

    private void ButtonLegionClick(Node go)
    {
        int limit = GlobalDefinition.ClientParmeter?.legionLevelLimit ?? 0;
        // A missing profile compares as false even against a limit of 0, so it gets the message.
        // With limit 8, level 8 opens the legion and level 7 is told to reach 8.
        if (user?.player_lv >= limit)
        {
            UILegion.Create()?.Show();
            return;
        }

        Manager.ShowNewmessage(LanguageUtil.GetFormatText("达到{0}级解锁军团", limit));
    }
}
