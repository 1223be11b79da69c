/*
 * Shows seven daily gifts and lets the player claim those that are ready. UpdateGifts pairs each
 * slot with its reward row and claim state, and FillDay draws it and stores the ids its taps need.
 * A claim sends the day's number to the server, and an accepted one goes through Close, which
 * tells the opener before hiding the popup.
 */
namespace qv.game;

/// <summary>The gift of the first seven days. It shows the days as they were when it opened, and closes after a claim.</summary>
public sealed class UI7DayGift : UICtrl
{
    private Node gridTF = null!;
    private Action? closeCallback;

    public static UI7DayGift? Create(Action? closeCallback)
    {
        if (Create<UI7DayGift>(MainUI.ui_7ridenglu) is not { } popup)
        {
            return null;
        }

        (popup.closeCallback, popup.touchSideRemoveSelf) = (closeCallback, true);
        // Close rather than Hide, so leaving with the back key also runs the opener's callback.
        popup.doAndroidKeyEscape = popup.Close;
        return popup;
    }

    public override void ViewDidLoad()
    {
        gridTF = Node.Require("anim/ban/Grid");
        Node.OnTap("anim/ban/an_quxiao", (Node go) => ButtonCloseClick(go));
        UpdateGifts();
    }

    public void UpdateGifts()
    {
        var days = GlobalDefinition.ClientParmeter?.day7Gifts ?? [];
        var states = UserManager.Profile.day7Gifts;
        for (var i = 0; i < 7; i++)
        {
            var slot = gridTF.Require($"xiaoban{i}");
            // A day without an entry or a known reward is hidden: with five entries, slots 5 and 6
            // disappear.
            bool shown = i < days.Count && ProtoItemManager.getIItem<IReward>(days[i]) is not null;
            slot.SetActive(shown);
            if (shown)
            {
                // A day beyond the end of the states list counts as not yet claimable.
                FillDay(slot, i, Reward.InitByIreward(ProtoItemManager.getIItem<IReward>(days[i])!), i < states.Count ? states[i] : Day7GiftState.Day7GiftState_CanNotGet);
            }
        }

        // Runs after the loop, once it is settled which slots are shown.
        gridTF.Require<Grid>().Reposition();
    }

    public void ButtonReceiveClick(Node go)
    {
        var request = new CSPickUpDay7Gifts { player_guid = UserManager.Profile.player_guid, day_index = UIDataCachedInt.Get(go).intvalue };
        GTCPMessage.Send<SCPickUpDay7Gifts>(request, true, reply =>
        {
            if (ResponseCodeUtil.ResponseCodeMes(null, reply.code, out var error))
            {
                // The slots are not redrawn after a claim, so the popup closes; a refusal leaves
                // it open.
                Close();
            }
            else
            {
                Manager.ShowNewmessage(error);
            }
        });
    }

    public void ButtonShowitemdesClick(Node go) => IconbutDesUtil.Showitemdes(go);

    public void ButtonShowboxdesClick(Node go) => IconbutDesUtil.Showboxdes(go);

    public void ButtonCloseClick(Node go) => Close();

    public void Close()
    {
        closeCallback?.Invoke();
        Hide();
    }

    private void FillDay(Node slot, int day, Reward reward, Day7GiftState state)
    {
        if (reward.type is RewardType.RewardItem or RewardType.RewardBox)
        {
            reward.GetShowColorCard(slot.Require("item_di"));
        }
        else
        {
            slot.SetActive("item_di/bai", true);
        }

        slot.SetActive("anniu/an_weilingqu", state == Day7GiftState.Day7GiftState_CanNotGet);
        slot.SetActive("anniu/an_yilingqu", state == Day7GiftState.Day7GiftState_HasGet);
        slot.SetActive("anniu/an_lingqu", state == Day7GiftState.Day7GiftState_CanGet);
        bool isBox = reward.type == RewardType.RewardBox;
        slot.SetActive("baoxiang", isBox);
        slot.SetActive("icon", !isBox);
        var icon = slot.Require<Sprite>("icon");
        // The slot holds the reward's id for the description taps, while the claim button holds
        // its own number, so neither overwrites the other.
        UIDataCachedInt.Get(slot).intvalue = reward.id;
        switch (reward.type)
        {
            case RewardType.RewardBox:
                // Clears the box art of an earlier fill, which would otherwise pile up when
                // UpdateGifts runs again.
                slot.Require("baoxiang/bx").DestroyChildren();
                TopResoures.GetIconStr(reward, null, slot.Require("baoxiang/bx"));
                slot.OnTap(ButtonShowboxdesClick);
                break;
            case RewardType.RewardItem:
                icon.SpriteName = TopResoures.GetIconStr(reward, icon, null);
                slot.OnTap(ButtonShowitemdesClick);
                break;
            // Other rewards, such as currency, get an icon but no tap for a description.
            default:
                TopResoures.GetRewardIcon(reward, icon, null);
                break;
        }

        slot.SetText("shu", $"x{reward.num}");
        // The server's day index starts at 1, so slot 0 sends 1 and slot 6 sends 7.
        UIDataCachedInt.Get(slot.Require("anniu/an_lingqu")).intvalue = day + 1;
        slot.OnTap("anniu/an_lingqu", ButtonReceiveClick);
    }
}
