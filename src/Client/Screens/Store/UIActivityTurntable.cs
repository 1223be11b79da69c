/*
 * Runs the wheel from request to prize. A single spin passes through three states: waiting for the
 * reply with turnIndex at -1, turning while animTimer is above zero, and stopped on stopIndex,
 * where OnFrame calls TurntableOnceAnimFinsh. Two global flags span these steps:
 * Manager.shieldShowCachedReward holds rewards back and also tells OnFrame that a spin is
 * unfinished, and UIPlayerLevelup.CanShow holds back the level-up popup. Five spins skip the
 * turning and hand their indexes to UI5TurntableReward, whose close action shows the boxes.
 */
namespace qv.game;

/// <summary>
/// The lucky wheel. One spin turns the highlight round the prizes for at least five seconds and stops on the one the server
/// chose; five spins show their prizes in a popup. Reward popups wait while a single spin is out or turning.
/// </summary>
public sealed class UIActivityTurntable : UICtrl<TurntableVars>
{
    /// <summary>
    /// Seconds of turning before the highlight may stop.
    /// </summary>
    private const float _AnimMax = 5;

    private UserProfile user = null!;
    private GmActivity actiData = null!;
    /// <summary>
    /// Seconds left of the turning, recomputed from startTimer at each frame; zero or less means
    /// that the wheel stands still.
    /// </summary>
    private float animTimer;
    private float startTimer;
    /// <summary>
    /// The time of the last step, while startTimer is that of the whole turn.
    /// </summary>
    private float timer;
    /// <summary>
    /// The highlighted item, or -1 from the sending of a single spin until its reply.
    /// </summary>
    private int turnIndex;
    private int stopIndex;
    /// <summary>
    /// Seconds between two steps, indexed by whole seconds since the start. It needs one to six
    /// entries: with more, the last one is not reached at five seconds and OnFrame would not
    /// prolong the turn to the prize.
    /// </summary>
    private float[] selectSpace = [];
    private List<LuckyBoxReward> onceBox = [];
    /// <summary>
    /// True only for a single spin's hold. The hold of five spins is not recorded here.
    /// </summary>
    private bool holdsLevelup;

    /// <summary>Whether the highlight is turning.</summary>
    public bool IsTurning => animTimer > 0;

    public static UIActivityTurntable? Create()
    {
        if (Create<UIActivityTurntable>(MainUI.ui_zhuanpan) is not { } screen)
        {
            return null;
        }

        // The escape key takes the button's path, so it too is refused while the wheel turns.
        screen.doAndroidKeyEscape = () => screen.ButtonClose(screen.Node);
        return screen;
    }

    public override void ViewDidLoad()
    {
        user = UserManager.GetUserProfile()!;
        // The screen needs a wheel activity in the profile: the title, dates, prices and prizes
        // below all come from it.
        actiData = user.GetTurntableGMActi()!;
        selectSpace = info.turnSelectSpace;
        info.title.Text = actiData.GetTitle((int)Const.Language);
        // The times are seconds held as text, and a missing one is read as 0.
        TimeUtil.GetYMDBySecond(int.Parse(actiData.startTime ?? "0", System.Globalization.CultureInfo.InvariantCulture), out var y1, out var m1, out var d1);
        TimeUtil.GetYMDBySecond(int.Parse(actiData.endTime ?? "0", System.Globalization.CultureInfo.InvariantCulture), out var y2, out var m2, out var d2);
        info.time.Text = LanguageUtil.GetFormatText("活动时间：{0}年{1}月{2}日-{3}年{4}月{5}日", y1, m1, d1, y2, m2, d2);
        ShowLuck();
        // acValues holds the two prices first and then the two gold amounts: 0 and 2 belong to one
        // spin, 1 and 3 to five.
        FillButton(info.butOnce, actiData.acValues[0], actiData.acValues[2], 1);
        FillButton(info.butFive, actiData.acValues[1], actiData.acValues[3], 5);
        foreach (var (index, item) in info.turnItems.Index())
        {
            item.SetActive("select", false);
            // Items beyond the last gear keep their template look and get no tap handler.
            if (index < actiData.gear.Count)
            {
                SetIcon(item, actiData.gear[index]);
            }
        }

        info.turnAnim.SetActive(false);
        info.butClose.OnTap(ButtonClose);
        info.butOnce.OnTap("button", ButtonOnce);
        info.butFive.OnTap("button", ButtonFive);
    }

    public void SetIcon(Node item, GActivityGear gear)
    {
        var reward = gear.rewards[0];
        bool isBox = reward.type == RewardType.RewardBox;
        item.SetActive("icon", !isBox);
        item.SetActive("baoxiang", isBox);
        item.SetText("shu", $"x{reward.num}");
        TopResoures.GetRewardIcon(reward, item.Require<Sprite>("icon"), item.Require("baoxiang/bx"));
        // The description handlers receive only the node, so the reward's id travels on it.
        // Rewards that are neither box nor item get no handler.
        UIDataCachedInt.Get(item).intvalue = reward.id;
        switch (reward.type)
        {
            case RewardType.RewardBox:
                item.OnTap(ButtonShowboxdesClick);
                break;
            case RewardType.RewardItem:
                item.OnTap(ButtonShowitemdesClick);
                break;
        }

        reward.GetShowColorCard(item.Require("item_di"));
    }

    public void ButtonOnce(Node go)
    {
        if (IsTurning)
        {
            return;
        }

        HoldLevelup();
        var request = new CSLuckyTurntable { player_guid = user.player_guid, isSingle = true };
        GTCPMessage.Send<SCLuckyTurntable>(request, true, OnceAnswered, () =>
        {
            Manager.shieldShowCachedReward = false;
            ReleaseLevelup();
        });
        // Set for the whole wait and turn. OnFrame takes this flag together with turnIndex ==
        // stopIndex as the end of a spin.
        Manager.shieldShowCachedReward = true;
        if (turnIndex >= 0 && turnIndex < info.turnItems.Length)
        {
            info.turnItems[turnIndex].SetActive("select", false);
        }

        // No stopIndex is -1, so OnFrame cannot take the wait for the reply as a finished spin,
        // even if the last prize was at the item highlighted before.
        turnIndex = -1;
    }

    public void ButtonFive(Node go)
    {
        if (IsTurning)
        {
            return;
        }

        // This hold goes with the result popup, which may outlive the wheel, and is released when that closes.
        UIPlayerLevelup.CanShow = false;
        var request = new CSLuckyTurntable { player_guid = user.player_guid, isSingle = false };
        // Whichever way this ends, the hold must be lifted once: here on a failed send, otherwise
        // by FiveAnswered or its Close action.
        GTCPMessage.Send<SCLuckyTurntable>(request, true, FiveAnswered, () => UIPlayerLevelup.CanShow = true);
    }

    public void ButtonClose(Node go)
    {
        if (!IsTurning)
        {
            Hide();
        }
    }

    public void ButtonShowitemdesClick(Node go) => IconbutDesUtil.Showitemdes(go);

    public void ButtonShowboxdesClick(Node go) => IconbutDesUtil.Showboxdes(go);

    public void TurntableOnceAnimFinsh()
    {
        // Clearing the flag also keeps OnFrame from calling this again at the next frame.
        Manager.shieldShowCachedReward = false;
        ShowLuck();
        ReleaseLevelup();
        // A spin that gave boxes shows their reveals; only one without boxes shows the cached
        // messages from here.
        if (onceBox.Count > 0)
        {
            foreach (var box in onceBox)
            {
                Manager.ShowBoxReward(PushOf(box));
            }

            onceBox = [];
        }
        else
        {
            Manager.ShowNewmessageCached();
        }
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!hasLoad)
        {
            return;
        }

        float now = Time.RealTime;
        if (!IsTurning)
        {
            if (info.turnAnim.ActiveSelf)
            {
                info.turnAnim.SetActive(false);
            }

            // Reached on the first frame after the turn has run out on the prize, when the flag is
            // still up.
            if (turnIndex == stopIndex && Manager.shieldShowCachedReward)
            {
                TurntableOnceAnimFinsh();
            }

            return;
        }

        float temp = now - startTimer;
        // Whole seconds elapsed, capped at the last entry: 2.4 seconds read entry 2, and later
        // times stay on the last spacing.
        int tempSpaceIndex = Math.Min((int)(temp / _AnimMax * _AnimMax), selectSpace.Length - 1);
        animTimer = _AnimMax - temp;
        // Time is up but the highlight is not on the prize, so the turn goes on. At 5.3 seconds
        // animTimer would be -0.3; any positive value allows another step, and the next frame
        // computes it anew. Once the prize is reached it stays at or below zero and the turn ends.
        if (tempSpaceIndex == selectSpace.Length - 1 && turnIndex != stopIndex && animTimer <= 0)
        {
            animTimer = 0.5f;
        }

        if (selectSpace[tempSpaceIndex] <= now - timer && animTimer > 0)
        {
            timer = now;
            Step();
        }
    }

    protected override void OnDestroyed()
    {
        // Leaving in the middle of a spin must not keep rewards and the level-up popup blocked for
        // other screens.
        Manager.shieldShowCachedReward = false;
        ReleaseLevelup();
        base.OnDestroyed();
    }

    private static DSCPushReward PushOf(LuckyBoxReward box)
    {
        var push = new DSCPushReward { boxId = box.boxlistId };
        push.pushRewards.AddRange(box.boxRewardList);
        return push;
    }

    private static void FillButton(Node button, int price, int gold, int spins)
    {
        button.SetText("zuan_shu", $"{price}");
        button.SetText("txt1", LanguageUtil.GetFormatText("买{0}个金币", gold));
        button.SetText("txt2", LanguageUtil.GetFormatText("送转盘{0}次", spins));
    }

    /// <summary>
    /// Shows taskCond of the activity's first progress entry, or 0 if there is none.
    /// </summary>
    private void ShowLuck() =>
        info.luckNum.Text = $"{(user.GetPGmActiByActiUid(actiData.uid) is [var progress, ..] ? progress.taskCond : 0)}";

    // A single spin holds the level-up popup back from its request to the end of its turning, and never twice.
    private void HoldLevelup()
    {
        if (!holdsLevelup)
        {
            (holdsLevelup, UIPlayerLevelup.CanShow) = (true, false);
        }
    }

    /// <summary>
    /// Does nothing unless this screen has the single-spin hold, so finishing, failing and
    /// destruction may all call it, and closing the wheel leaves the hold of five spins in place.
    /// </summary>
    private void ReleaseLevelup()
    {
        if (holdsLevelup)
        {
            (holdsLevelup, UIPlayerLevelup.CanShow) = (false, true);
        }
    }

    private void Step()
    {
        PoolsUtil.SpawnSound(MusicDef.music_ui_zhuanpanzhuan);
        // Wraps from the last item to the first. turnIndex must already be a valid item, which
        // OnceAnswered ensures before it starts the turn.
        int next = turnIndex + 1 >= info.turnItems.Length ? 0 : turnIndex + 1;
        info.turnItems[turnIndex].SetActive("select", false);
        info.turnItems[next].SetActive("select", true);
        turnIndex = next;
    }

    // A prize that the wheel does not have counts as a failure: turning towards it would never stop.
    private bool IsOnWheel(SCLuckyTurntable reply, int spins) =>
        reply.turnResultIndex.Count == spins && reply.turnResultIndex.TrueForAll(index => index >= 0 && index < info.turnItems.Length);

    private void OnceAnswered(SCLuckyTurntable reply)
    {
        // Nothing to release here: OnDestroyed has already lifted the flag and the hold.
        if (!Node.IsAlive())
        {
            return;
        }

        // A reply can carry the success code and still fail the index check; it then gets the
        // general failure text, as there is no error text for its code.
        if (!ResponseCodeUtil.ResponseCodeMes(null, reply.code, out var error) || !IsOnWheel(reply, 1))
        {
            Manager.shieldShowCachedReward = false;
            ReleaseLevelup();
            Manager.ShowNewmessage(reply.code == ResponseCode.success ? LanguageUtil.GetText("操作失败") : error);
            // Ends the waiting state of -1. The flag is already down, so OnFrame does not treat
            // this as a finished spin.
            turnIndex = stopIndex;
            return;
        }

        stopIndex = reply.turnResultIndex[0];
        // Starts five items past the prize, wrapping round: with 12 items and the prize at 10, the
        // highlight starts at 15 % 12 = 3.
        turnIndex = (stopIndex + 5) % info.turnItems.Length;
        info.turnItems[turnIndex].SetActive("select", true);
        animTimer = _AnimMax;
        startTimer = timer = Time.RealTime;
        info.turnAnim.SetActive(true);
        onceBox = [.. reply.boxRewardList];
    }

    private void FiveAnswered(SCLuckyTurntable reply)
    {
        // The button's hold is this reply's to release, even when the wheel has gone meanwhile.
        if (!Node.IsAlive())
        {
            UIPlayerLevelup.CanShow = true;
            return;
        }

        ShowLuck();
        if (!ResponseCodeUtil.ResponseCodeMes(null, reply.code, out var error) || !IsOnWheel(reply, 5))
        {
            UIPlayerLevelup.CanShow = true;
            Manager.shieldShowCachedReward = false;
            Manager.ShowNewmessage(reply.code == ResponseCode.success ? LanguageUtil.GetText("操作失败") : error);
            return;
        }

        var boxes = reply.boxRewardList.ToList();
        // Each box that the reveal queue plays holds the level-up popup itself, until its reveal goes.
        void Close()
        {
            // The boxes go in before the hold is lifted, so the level-up popup is not let through
            // ahead of them.
            boxes.ForEach(box => Manager.ShowBoxReward(PushOf(box)));
            UIPlayerLevelup.CanShow = true;
        }

        // The popup runs Close when it is destroyed. If it cannot be created, Close runs at once,
        // so the boxes still show and the hold is still lifted.
        if (UI5TurntableReward.Create(reply.turnResultIndex, Close) is { } result)
        {
            result.Show();
        }
        else
        {
            Close();
        }
    }
}
