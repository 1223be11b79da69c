/*
 * Draws the middle of the hub from the profile in user and from server time. InitCenter finds the
 * nodes, binds the taps and registers the callbacks, then fills everything once. The Update
 * methods can be called again at any later time, and most of them return or hide their part when
 * there is no profile. DrawSlot does the work for one box slot, and its tap leads to the box
 * popup. Red dots get a test as their Logic and are refreshed by UpdateRedtips.
 */
using System.Globalization;

namespace qv.game;

// The box slots, the survival red packets, the gift and activity buttons and the red dots. The tick redraws them from the profile.
public sealed partial class UIMain
{
    private const int SlotCount = 5;
    /// <summary>
    /// OpenNowPrice adds one less than this before dividing, which rounds up: 600 seconds left give
    /// 1199 / 600 = 1 diamond, 601 give 1200 / 600 = 2, and 0 give none.
    /// </summary>
    private const int SecondsPerDiamond = 600;
    private const string TipGold = "获得金币_提示语";
    private const string TipBox = "战利品_提示语";
    /// <summary>
    /// Height between the tapped node and its tip, in the units of the node's parent. The gold tip
    /// uses it negated.
    /// </summary>
    private const float TipOffset = 80;

    /// <summary>
    /// The slot nodes, where the position in the list is also the index into user.openboxs. Empty
    /// until InitBoxes has run, which UpdateOpenbox takes as a sign to do nothing.
    /// </summary>
    private readonly List<Node> _boxTf = [];
    private Node boxTF = null!;
    private Node chatTF = null!;
    private Node redbagTF = null!;
    private Grid? rightButs;
    /// <summary>
    /// Null until UpdateRedtips has bound it, and that null is what makes UpdateRedtips bind the
    /// task, mail and store dots.
    /// </summary>
    private RedTip? redtipTask;
    private RedTip? redtipMail;
    private RedTip? redtipStore;
    private RedTip? redtipActiNormal;

    /// <summary>The time that a slot's countdown shows: hours, minutes and seconds of two digits or more.</summary>
    public static string CountdownText(int left) =>
        $"{NumberUtil.GetDoubleIntNumS(left / 3600)}:{NumberUtil.GetDoubleIntNumS(left / 60 % 60)}:{NumberUtil.GetDoubleIntNumS(left % 60)}";

    /// <summary>Diamonds to open a box now: one for each ten minutes begun.</summary>
    public static int OpenNowPrice(int left) => (left + SecondsPerDiamond - 1) / SecondsPerDiamond;

    public bool HasUnreadMail() => user?.mails.Exists(mail => mail.stat == Mail.MailStat.Unread) == true;

    /// <summary>
    /// Only a test, despite its name: true when some activity has a step in the state Havedone. It
    /// serves as the Logic of the activity dot.
    /// </summary>
    public bool UpdateActiRedtip() => user != null && user.gmActivitys.Exists(activity =>
        user.GetPGmActiByActiUid(activity.uid).Exists(step => step.taskStatus == GGearState.Havedone));

    public void InitBoxes()
    {
        _boxTf.Clear();
        for (int slot = 0; slot < SlotCount; slot++)
        {
            _boxTf.Add(boxTF.Require($"bxgrid/bx_wei{slot}"));
        }

        UpdateOpenbox();
    }

    public void UpdateOpenbox()
    {
        if (Const.IsVRK_Dataosha || _boxTf.Count == 0 || user == null)
        {
            return;
        }

        // Read once, so that all slots are drawn for the same second.
        int now = TimeUtil.GetCurrentServerTimeSecond();
        for (int index = 0; index < _boxTf.Count; index++)
        {
            // A slot beyond the end of the profile's list is drawn from a fresh BoxOpen, so each
            // node gets redrawn even when the list is short.
            DrawSlot(_boxTf[index], index, user.openboxs.ElementAtOrDefault(index) ?? new BoxOpen(), now);
        }
    }

    /// <summary>A tap on a slot opens its popup while it holds a box, or while it counts down.</summary>
    public void ButtonShowopenBoxClick(Node go)
    {
        // DrawSlot stored this index on the node when it bound the tap.
        int index = UIDataCachedInt.Get(go).intvalue;
        if (user?.openboxs.ElementAtOrDefault(index) is not { } slot)
        {
            return;
        }

        if (slot.boxState == 1 || slot.openTime >= TimeUtil.GetCurrentServerTimeSecond())
        {
            UIOpenBox.Create(index)?.Show();
        }
    }

    public void ButtonGoldDesClick(Node go) => ShowTip(go, TipGold, -TipOffset);

    public void ButBattleboxDesClick(Node go) => ShowTip(go, TipBox, TipOffset);

    public void UpdateRedbag()
    {
        var parameters = GlobalDefinition.ClientParmeter;
        if (parameters?.isSurvivalRedPacketOpen != true || user == null)
        {
            redbagTF.SetActive(false);
            return;
        }

        // Zero or less means that the start time has come, and the text changes from the countdown
        // to the notice that the event is open.
        int left = user.nextStartTime - TimeUtil.GetCurrentServerTimeSecond();
        redbagTF.SetText("time_txt", left < 1
            ? LanguageUtil.GetText("红包大逃杀开放中")
            : $"{LanguageUtil.GetText("红包活动倒计时")} [53FF00FF]{CountdownText(left)}[-]");
        redbagTF.SetText("an_hongbao/shu_hongbao", $"x{user.curRedBagCount}");
    }

    public void UpdateRightButs()
    {
        if (user == null)
        {
            return;
        }

        // Show skips a button that the layout lacks. The seven-day button is shown regardless of
        // the profile.
        Show("an_shouchong", !user.hasCharged);
        Show("an_7ri", true);
        Show("an_duanweilibao", user.ladderGift_state == 1);
        Show("an_huodong", NoticeManager.GetNotice(0, msgmodel.Notice.NoticeType.PanelNotice).Count > 0 || user.GetNormalGMActi().Count > 0);
        Show("an_chaozhi", user.GetOverChargeGiftGMActi() != null);
        Show("an_zhuanpan", user.GetTurntableGMActi() != null);

        void Show(string name, bool shown) => rightButs?.Node.Find(name)?.SetActive(shown);
    }

    /// <summary>
    /// Without a profile the comparison with true fails, so the dot is hidden.
    /// </summary>
    public void Update7Daygift() =>
        rightButs?.Node.Find("an_7ri/tishi")?.SetActive(user?.day7Gifts.Contains(Day7GiftState.Day7GiftState_CanGet) == true);

    public void UpdateLadderGift()
    {
        if (user == null)
        {
            return;
        }

        rightButs?.Node.Find("an_duanweilibao")?.SetActive(user.ladderGift_state == 1);
        // An activetime of 0 counts as none set. Once server time reaches a set one, the server is
        // told, with no reply handler.
        if (user.ladderGift_activetime > 0 && TimeUtil.GetCurrentServerTimeSecond() >= user.ladderGift_activetime)
        {
            GTCPMessage.CreatMsg(new CSLadderGift { player_guid = user.player_guid }, false, null).SendMessage();
        }
    }

    public void UpdateRedtips()
    {
        // The activity dot is refreshed only while its button is switched on. It is bound in
        // InitRightButs, apart from the three dots below.
        if (redtipActiNormal != null && rightButs?.Node.Find("an_huodong") is { ActiveSelf: true })
        {
            redtipActiNormal.UpdateRedTip();
        }

        // The binding call returns without a refresh; calls after the task dot is found go on to
        // update the three.
        if (redtipTask == null)
        {
            redtipTask = GetBottomButton("chengjiu")?.Find("tishi")?.GetOrAdd<RedTip>();
            redtipTask?.Logic = UITask.HasTaskRP;
            redtipMail = righttop.Require("anniu_youjian/tishi").GetOrAdd<RedTip>();
            redtipMail.Logic = HasUnreadMail;

            redtipStore = bottomTF.Require("anniu_shangcheng/tishi").GetOrAdd<RedTip>();
            redtipStore.Logic = UIStore.HasFreeBox;
            return;
        }

        redtipTask.UpdateRedTip();
        redtipMail?.UpdateRedTip();
        redtipStore?.UpdateRedTip();
    }

    /// <summary>Recomputes the collection's dot after a batch of items changed.</summary>
    public void UpdateSoldierinfoRedpoint(uint type)
    {
        if (type == UserProfile.Items_Type)
        {
            GetBottomButton("bingzhong")?.Find("tishi")?.SetActive(UISoldierInfo.GetRedPointSoldier());
        }
    }

    /// <summary>
    /// The order matters: InitBoxes reads boxTF, the chat callback draws into chatTF, and
    /// Update7Daygift and UpdateRightButs would silently do nothing while rightButs is null.
    /// centerTF must be set before the call.
    /// </summary>
    private void InitCenter()
    {
        InitModes();
        boxTF = centerTF.Require("bxwei");
        InitBoxes();
        InitRedbag();
        chatTF = centerTF.Require("liaotian");
        chatTF.OnTap("di", ButChatClick);
        ChatManager.SetMainShowCallback(UpdateMainChatShow);
        InitRightButs();
        UpdateBySecond();
        Update7Daygift();
        UpdateRightButs();
        DSCUserBaseMessage.AddUserbaseListener(SetPlayerlevel);
    }

    private void InitRedbag()
    {
        redbagTF = centerTF.Require("dataosha_anim/dataosha/hongbao");
        redbagTF.SetActive(GlobalDefinition.ClientParmeter?.isSurvivalRedPacketOpen == true);
        redbagTF.OnTap("an_hongbao", ButRedpacketDesClick);
        // The remaining count is written here only; UpdateRedbag refreshes the time and the number
        // of packets.
        redbagTF.SetText("txt1", LanguageUtil.GetFormatText("红包活动剩余次数", user?.curRemainCount.ToString(CultureInfo.InvariantCulture)));
    }

    private void InitRightButs()
    {
        rightButs = centerTF.Require<Grid>("rightBts");
        var buttons = rightButs.Node;
        buttons.Find("an_7ri")?.OnTap(_ => UI7DayGift.Create(Update7Daygift)?.Show());
        buttons.Find("an_shouchong")?.OnTap(_ => UIFirstchargeGift.Create()?.Show());
        buttons.Find("an_duanweilibao")?.OnTap(_ => UILadderGift.Create()?.Show());
        buttons.Find("an_huodong")?.OnTap(_ => UIActivityNormal.Create()?.Show());
        buttons.Find("an_chaozhi")?.OnTap(_ => UIActivityChargeGift.Create()?.Show());
        buttons.Find("an_zhuanpan")?.OnTap(_ => UIActivityTurntable.Create()?.Show());
        if (buttons.Find("an_huodong/tishi") is { } dot)
        {
            redtipActiNormal = dot.GetOrAdd<RedTip>();
            redtipActiNormal.Logic = UpdateActiRedtip;
        }
    }

    private void ButRedpacketDesClick(Node go) => UIRedpacketsDes.Create()?.Show();

    private void ButChatClick(Node go) => UIChat.Create(0)?.Show();

    /// <summary>
    /// Brings one slot into line with its data and may run again and again on the same node. A
    /// running countdown wins over boxState, so a slot with boxState 1 is ready only once openTime
    /// is no longer ahead of now. The box picture is visible only when ready.
    /// </summary>
    private void DrawSlot(Node node, int index, BoxOpen slot, int now)
    {
        bool counting = slot.openTime > now;
        bool ready = slot.boxState == 1 && !counting;
        node.SetActive("weijiesuo", false);
        node.SetActive("jiesuo", false);
        var countdown = node.Require("jiesuozhong");
        countdown.SetActive(counting);
        countdown.SetActive("cd", counting);
        node.SetActive("dakai", ready);
        node.SetActive("kong_txt", slot.boxState == 0);
        var box = node.Require("box");
        box.SetActive(ready);
        PlayWhile(box.Get<AnimationPlayer>(), ready);

        var row = slot.itemId > 0 ? ProtoItemManager.getIItem<IBox>(slot.itemId) : null;
        // An empty slot or an unknown item id loses its picture and leaves before the tap is
        // bound, so a slot gets its tap when it first holds a known box.
        if (row == null)
        {
            ParTransform.DestroyAllChildren(box);
            return;
        }

        // A slot whose box was replaced by another must not keep the old picture.
        var icon = UIDataCachedStr.Get(box);
        // The child count matters as well as the id: an emptied slot keeps its old cacheS, and the
        // same kind of box arriving again would otherwise get no picture.
        if (box.ChildCount == 0 || icon.cacheS != row.id)
        {
            ParTransform.DestroyAllChildren(box);
            TopResoures.GetIconStr(new Reward { type = RewardType.RewardBox, id = slot.itemId, num = 1 }, null, box);
            icon.cacheS = row.id;
        }

        if (counting)
        {
            int left = slot.openTime - now;
            // For example, 3725 seconds left give 1 hour, 62 % 60 = 2 minutes and 5 seconds, shown
            // as 01:02:05.
            countdown.SetText("time_txt", CountdownText(left));
            countdown.SetText("ziyuan_txt", OpenNowPrice(left));
            // The cast prevents an integer division, which would give 0 for nearly the whole
            // countdown. With 900 seconds left of 3600 the fill is 0.25.
            countdown.Require<Sprite>("cd").FillAmount = left / (float)row.openTime;
        }

        // The cached index doubles as the mark that the tap is bound; without this test each
        // redraw would bind another handler.
        if (node.Get<UIDataCachedInt>() == null)
        {
            UIDataCachedInt.Get(node).intvalue = index;
            node.OnTap(ButtonShowopenBoxClick);
        }
    }

    private static void PlayWhile(AnimationPlayer? anim, bool playing)
    {
        if (anim == null)
        {
            return;
        }

        // Starts only what stands still, so that a redraw does not restart a running animation.
        if (playing && !anim.IsAnyPlaying)
        {
            anim.Play();
        }
        else if (!playing && anim.IsAnyPlaying)
        {
            anim.Stop();
        }
    }

    private void ShowTip(Node go, string text, float offsetY)
    {
        // LocalPosition is in the parent's space, so the offset is added there before the parent
        // turns it into a world position. Without a parent or a camera, the value of the step
        // before is used.
        var at = go.LocalPosition + new Vector3(0, offsetY, 0);
        var world = go.Parent?.TransformPoint(at) ?? at;
        var screen = Manager.curUI?.camera?.WorldToScreen(world) ?? world;
        UIMainTip.Create(LanguageUtil.GetText(text), screen.X, screen.Y, screen.Z)?.Show();
    }
}
