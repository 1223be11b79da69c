namespace qv.game;

/// <summary>Confirms swapping one daily task for another for diamonds. The daily tab redraws itself from the profile afterwards.</summary>
public sealed class UIDailyTaskRefreshCom : UICtrl
{
    private ulong pTaskUid;
    private Action? _callback;
    private UserProfile user = null!;

    public static UIDailyTaskRefreshCom? Create(ulong uid, Action? callback)
    {
        if (Create<UIDailyTaskRefreshCom>(MainUI.ui_task_dailyrefresh) is not { } popup)
        {
            return null;
        }

        (popup.pTaskUid, popup._callback, popup.touchSideRemoveSelf) = (uid, callback, true);
        return popup;
    }

    /// <summary>The price of the swap, from the task's row; 0 when the task is gone.</summary>
    public int Price => user.GetPDailytasksItem(pTaskUid) is { } task && ProtoItemManager.getIItem<IDailyTask>(task.itemId) is { } row ? row.refreshDiamond : 0;

    public override void ViewDidLoad()
    {
        user = UserManager.Profile;
        Node.SetText("anim/ban/an_goumai/shu", $"{Price}");
        Node.OnTap("anim/ban/an_quxiao", (Action<Node>)ButtonClose);
        Node.OnTap("anim/ban/an_goumai", (Action<Node>)ButtonPayClick);
    }

    public void ButtonPayClick(Node go)
    {
        if (user.diamond < Price)
        {
            Manager.ShowDiamondJump(() =>
            {
                Hide();
                JumpManager.JumpUI(JumpManager.DiamondStore);
            }, () => { });
            return;
        }

        var request = new CSRefreshDaylyTask { player_guid = user.player_guid, taskuid = pTaskUid };
        GTCPMessage.Send<SCRefreshDaylyTask>(request, true, reply =>
        {
            if (ResponseCodeUtil.ResponseCodeMes(null, reply.code, out var error))
            {
                _callback?.Invoke();
                Hide();
            }
            else
            {
                Manager.ShowNewmessage(error);
            }
        });
    }

    public void ButtonClose(Node go) => Hide();
}
