namespace qv.game;

/// <summary>
/// The chat screen: broadcasts (tab 0), the world (tab 1) and private chats (tab 2). Lines come only through the chat manager;
/// the screen never adds one that it sent.
/// </summary>
public sealed partial class UIChat : UICtrl
{
    public const int Type_Broadcast = 0;
    public const int Type_All = 1;
    public const int Type_Friend = 2;

    /// <summary>Seconds that a call to join a team stays in the world list.</summary>
    public const int BCST_TeamBattle_Invite_ClientTime = 10;

    private static readonly string[] Pages = ["guangbo", "shijie", "haoyou"];

    private readonly List<ChatContent> channel_bro = [];
    private readonly List<ChatContent> channel_all = [];
    private List<ChatContent> channel_friend = [];

    private UITag? uiToptag;
    private UserProfile user = null!;
    private QVLoopScrollView? activeScrollview;
    private int _lastIndex = -1;
    private int _showType = -1;

    private Node center => Node.Require("center/anim_center");

    private Node ziyuan => Node.Require("topRight/anim_topRight/ziyuan");

    /// <summary>Whether the list built last is being dragged.</summary>
    public bool _isDragging => activeScrollview?.scrollView.IsDragging == true;

    /// <summary>The screen, not yet shown; with a partner it opens their private chat.</summary>
    public static UIChat? Create(int showType, Friend? friend = null)
    {
        if (Create<UIChat>(MainUI.ui_liaotian) is not { } screen)
        {
            return null;
        }

        screen.user = UserManager.Profile;
        (screen._showType, screen.clientAddFriend) = (Math.Clamp(showType, Type_Broadcast, Type_Friend), friend);
        screen.doAndroidKeyEscape = () => screen.ButtonTopLeftClose(screen.Node);
        return screen;
    }

    public override void ViewDidLoad()
    {
        center.SetActive("xinxi", false);
        InitChatFriendRows();
        BindButtons();
        InitTopButs();
        ziyuan.OnTap("jia", CloseAndOpenDiamondStore);
        ziyuan.SetText("xunzhang/shu", NumberUtil.GetNumSWithK(user.cup));
        uiToptag!.SetSelectIndex(_showType);
        UpdateCenter(_showType, isForceUI: true, isForceData: true);
        ChatManager.GetInstance();
        ChatManager.SetShowAddCallback(_ => UpdateItems(isForceRefresh: false));
        DSCChatFriendsMessage.AddListener(UpdateChatFriendListScrollview);
    }

    public override void ButtonTopLeftClose(Node go)
    {
        ChatManager.SetShowAddCallback(null);
        Hide();
    }

    public override void Cleanup()
    {
        ChatManager.SetShowAddCallback(null);
        DSCChatFriendsMessage.RemoveListener();
        base.Cleanup();
    }

    private void BindButtons()
    {
        // Enter in a page's field sends as its button does.
        foreach (string page in Pages)
        {
            center.Require(page).Find("send/an_fabu")?.OnTap(ButtonSendClick);
            center.Require(page).Find("send/sendcontent")?.Require<InputField>().Submitted = ButtonSendClick;
        }

        center.OnTap("guangbo/an_fabu", ButtonSendClick);
        center.OnTap("shijie/an_yuyin", () => Manager.ShowNewmessage(LanguageUtil.GetText("功能未开放_提示语")));
        center.OnTap("shijie/an_biaoqing", () => Manager.ShowNewmessage(LanguageUtil.GetText("功能未开放_提示语")));
        center.SetText("guangbo/an_fabu/shu", GlobalDefinition.ClientParmeter?.chatAllCost ?? 0);
        var white = new Color(1, 1, 1, 1);
        List<Node> tabs = [.. new[] { "anniu_guangbo", "anniu_shijie", "anniu_haoyou" }.Select(tab => center.Require($"toptag/{tab}"))];
        uiToptag = UITag.CreatTag(tabs, new Color(1, 1, 1, 160 / 255f), white, new Color(1, 1, 1, 120 / 255f), white, null, null, 0,
            index => UpdateCenter(index, isForceUI: true, isForceData: true));
    }

    /// <summary>Shows a tab. Forcing the view shows it again even when it is the one shown.</summary>
    private void UpdateCenter(int selectIndex, bool isForceUI, bool isForceData)
    {
        if (isForceUI)
        {
            _lastIndex = -1;
        }

        if (selectIndex == _lastIndex)
        {
            return;
        }

        foreach (var (index, page) in Pages.Index())
        {
            center.SetActive(page, index == selectIndex);
        }

        _lastIndex = selectIndex;
        UpdateItems(isForceData);
    }

    private void ButtonSendClick()
    {
        int levelLimit = GlobalDefinition.ClientParmeter?.chatWorldLevelLimit ?? 0;
        if (user.player_lv < levelLimit)
        {
            Manager.ShowNewmessage(LanguageUtil.GetFormatText("达到{0}级才能发言", levelLimit));
            return;
        }

        switch (_lastIndex)
        {
            case Type_Friend:
                SendFrom("haoyou/send/sendcontent", ChatChannel.chat_friend, putCleaned: false);
                break;
            case Type_All:
                SendFrom("shijie/send/sendcontent", ChatChannel.chat_all, putCleaned: true);
                break;
            default:
                OpenBroadcast();
                break;
        }
    }

    private void SendFrom(string fieldPath, ChatChannel channel, bool putCleaned)
    {
        var field = center.Require<InputField>(fieldPath);
        string? text = CheckStr(field.Value, out bool refused);
        if (refused)
        {
            if (putCleaned && !string.IsNullOrEmpty(text))
            {
                field.Value = text;
            }

            return;
        }

        // A private line needs a partner: with none chosen there is nobody to send it to.
        if (channel == ChatChannel.chat_friend && selectFriendGuid == 0)
        {
            return;
        }

        var request = new CSSendChat { player_guid = user.player_guid, chat_content = text!, channel_id = channel };
        if (channel == ChatChannel.chat_friend)
        {
            request.to_guid.Add(selectFriendGuid);
        }

        // The screen may have closed before the server took the line.
        SendChat(request, onSent: () =>
        {
            if (field.Node.IsAlive())
            {
                field.Value = "";
            }
        }, onTimeout: null);
    }

    /// <summary>Sends a line with the waiting overlay, which the request itself takes down.</summary>
    internal static void SendChat(CSSendChat request, Action onSent, Action? onTimeout)
    {
        GTCPMessage.CreatMsg(request, true, message =>
        {
            var reply = (SCSendChat)message.response!;
            if (ResponseCodeUtil.ResponseCodeMes(message, reply.code, out string text))
            {
                onSent();
            }
            else
            {
                Manager.ShowNewmessage(text);
            }
        }, () =>
        {
            Manager.ShowNewmessage("Time Out");
            onTimeout?.Invoke();
        }).SendMessage();
    }

    private void OpenBroadcast()
    {
        if (user.diamond >= (GlobalDefinition.ClientParmeter?.chatAllCost ?? 0))
        {
            UIBroadcastRelease.Create()?.Show();
            return;
        }

        Manager.ShowDiamondJump(CloseAndOpenDiamondStore, null);
    }

    private void CloseAndOpenDiamondStore()
    {
        ButtonTopLeftClose(Node);
        JumpManager.JumpUI(JumpManager.DiamondStore);
    }

    /// <summary>The trimmed text to send; null when empty. A text with a blocked word is refused and comes back cleaned.</summary>
    public static string? CheckStr(string? text, out bool isIillegal)
    {
        isIillegal = false;
        string trimmed = text?.Trim() ?? "";
        if (trimmed.Length == 0)
        {
            Manager.ShowNewmessage(LanguageUtil.GetText("内容不能为空"));
            isIillegal = true;
            return null;
        }

        if (TextFiltra.IsIillegalS(trimmed))
        {
            Manager.ShowNewmessage(LanguageUtil.GetText("屏蔽字库_提示语"));
            isIillegal = true;
            return TextFiltra.clearIillegalString(trimmed);
        }

        return trimmed;
    }
}
