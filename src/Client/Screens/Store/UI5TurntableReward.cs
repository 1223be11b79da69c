/*
 * Clones a hidden template once for each wheel index that is valid, then lays a full-screen
 * catcher over the result to take the closing tap. Create copies the indexes and keeps the
 * caller's callback, which OnDestroyed runs, so work that must wait for the popup to go belongs in
 * that callback.
 */
namespace qv.game;

/// <summary>The prizes of five spins of the wheel, in spin order. A tap after its opening closes it.</summary>
public sealed class UI5TurntableReward : UICtrl
{
    private List<int> gearIndexes = [];
    /// <summary>
    /// Null if the popup's node has no animation player; ButtonCloseClick allows for that.
    /// </summary>
    private AnimationPlayer? anim;
    private Action? _callback;

    public static UI5TurntableReward? Create(IEnumerable<int> gearIndexes, Action? callback)
    {
        if (Create<UI5TurntableReward>(MainUI.ui_5turnReward) is not { } popup)
        {
            return null;
        }

        (popup.gearIndexes, popup.touchSideRemoveSelf, popup._callback) = ([.. gearIndexes], false, callback);
        popup.anim = popup.Node.Get<AnimationPlayer>();
        return popup;
    }

    public override void ViewDidLoad()
    {
        PoolsUtil.SpawnSound(MusicDef.music_ui_zhuanpan5chou);
        var list = Node.Require("anim/ziyuan");
        var template = list.Require("item");
        template.SetActive(false);
        var wheel = UserManager.Profile.GetTurntableGMActi();
        foreach (int index in gearIndexes)
        {
            // An index outside the wheel's gears is skipped, and without a wheel activity no prize
            // is listed, but the popup can still be closed.
            if (wheel is null || index < 0 || index >= wheel.gear.Count)
            {
                continue;
            }

            var reward = wheel.gear[index].rewards[0];
            var entry = PoolsUtil.InstantiateUI(template, list)!;
            entry.SetActive(true);
            entry.SetActive("item_di", true);
            entry.SetActive("icon", reward.type != RewardType.RewardBox);
            entry.SetActive("baoxiang", reward.type == RewardType.RewardBox);
            entry.SetText("shu", $"x{reward.num}");
            TopResoures.GetRewardIcon(reward, entry.Require<Sprite>("icon"), entry.Require("baoxiang/bx"));
            reward.GetShowColorCard(entry.Require("item_di"));
        }

        // The grid is laid out once all clones are in it.
        list.Require<Grid>().Reposition();
        // Ten units wider than the screen on each side. touchSideRemoveSelf is off, so closing
        // goes through this node and its animation check.
        var catcher = new Node("bgbutton", Node) { Layer = 5 };
        catcher.Add<Widget>().Size = new Vector2(UI.screenWidth + 20, UI.screenHeight + 20);
        catcher.Require<Widget>().Depth = 10;
        catcher.OnTap((Node go) => ButtonCloseClick(go));
    }

    public void ButtonCloseClick(Node go)
    {
        // Comparing with true lets a missing player count as not playing, so the tap still closes
        // the popup.
        if (anim?.IsAnyPlaying != true)
        {
            Hide();
        }
    }

    // The close action runs once, however the popup goes.
    protected override void OnDestroyed()
    {
        // The field is cleared before the call, so a callback that leads back here finds nothing
        // to run.
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
        base.OnDestroyed();
    }
}
