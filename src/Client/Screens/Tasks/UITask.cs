namespace qv.game;

/// <summary>The tasks: the main line, the daily tasks, the achievements and the growth tasks, one tab each.</summary>
public sealed partial class UITask : UICtrl
{
    public const int Type_Zhuxian = 0;
    public const int Type_Meiri = 1;
    public const int Type_Chengjiu = 2;
    public const int Type_Chengzhang = 3;

    /// <summary>A target kind whose progress shows only as done or not.</summary>
    public const int TaskTarget_Ladder = 7;

    private const string NoJump = "无跳转";

    private static readonly string[] TabButtons = ["toptag/anniu_zhuxian", "toptag/anniu_meiri", "toptag/anniu_chengjiu", "toptag/anniu_chengzhang"];
    private static readonly string[] Panels = ["scrollview_zhuxianrenwu", "scrollview_meirirenwu", "scrollview_chengjiu", "scrollview_chengzhangrenwu"];

    private ScrollviewCached cachedScrollitems = new();
    private int type;
    private UITag? uiToptag;
    private Node ban = null!;
    private RedTip[] redtips = [];
    private UserProfile user = null!;

    /// <summary>The daily activity maximum.</summary>
    public int DailyTaskMax { get; private set; } = 50;

    public static UITask? Create()
    {
        if (Create<UITask>(MainUI.ui_task) is not { } screen)
        {
            return null;
        }

        screen.doAndroidKeyEscape = () => screen.ButtonTopLeftClose(screen.Node);
        if (GlobalDefinition.ClientParmeter?.dailyDonationMax is > 0 and var max)
        {
            screen.DailyTaskMax = max;
        }

        return screen;
    }

    public static bool HasRewardMainTask() => UserManager.GetUserProfile()?.mainTask?.stat == MainTaskData.TaskStat.Complete;

    public static bool HasRewardDaily() =>
        UserManager.GetUserProfile()?.dailytasks.Exists(task => task.stat == DailyTaskData.DailyTaskStat.Complete) == true;

    public static bool HasRewardTask() => UserManager.GetUserProfile()?.tasks.Exists(task => task.stat == Task.TaskStat.Complete) == true;

    public static bool HasRewardGorw() => GrowthRows() is { } rows && rows.Any(row => row.GrowTaskStat() == GrowTaskUIData.StatType.Complete);

    public static bool HasTaskRP() => HasRewardMainTask() || HasRewardDaily() || HasRewardTask() || HasRewardGorw();

    /// <summary>Claimable tasks first, then running ones, then claimed ones, each by their order in the table.</summary>
    public static void TaskListSort(List<Task> tasks) =>
        tasks.Sort((a, b) => SortKey(a.stat, Row<ITask>(a.itemId).viewSort).CompareTo(SortKey(b.stat, Row<ITask>(b.itemId).viewSort)));

    public static void DailyListSort(List<DailyTaskData> tasks) => tasks.Sort((a, b) =>
        SortKey((Task.TaskStat)a.stat, Row<IDailyTask>(a.itemId).viewSort).CompareTo(SortKey((Task.TaskStat)b.stat, Row<IDailyTask>(b.itemId).viewSort)));

    public override void ViewDidLoad()
    {
        user = UserManager.GetUserProfile()!;
        ban = Node.Require("center/anim_center/ban");
        RedTipLogic[] tests = [HasRewardMainTask, HasRewardDaily, HasRewardTask, HasRewardGorw];
        redtips = [.. TabButtons.Select((tab, index) =>
        {
            var tip = ban.Require(tab + "/tishi").GetOrAdd<RedTip>();
            tip.Logic = tests[index];
            return tip;
        })];
        cachedScrollitems = new ScrollviewCached();
        InitTopButs();
        InitButtons();
        uiToptag!.SetSelectIndex(type);
        UpdateCenter();
        UpdateRP();
    }

    public override void UpdateBySecond()
    {
        base.UpdateBySecond();
        UpdateRP();
    }

    public void UpdateCenter()
    {
        foreach (var (index, panel) in Panels.Index())
        {
            ban.SetActive(panel, index == type);
        }

        switch (type)
        {
            case Type_Zhuxian:
                UpdateMainTask();
                break;
            case Type_Meiri:
                UpdateDailyList();
                break;
            case Type_Chengjiu:
                UpdateTaskList();
                break;
            case Type_Chengzhang:
                UpdateGrowTaskList();
                break;
        }
    }

    public void UpdateRP()
    {
        foreach (var tip in redtips)
        {
            tip.UpdateRedTip();
        }
    }

    public void ButtonJumpClick(Node go) =>
        JumpManager.JumpUI(UIDataCachedStr.Get(go).cacheS, () => ButtonTopLeftClose(go));

    public void ButtonShowitemdesClick(Node go) => IconbutDesUtil.Showitemdes(go);

    public void ButtonShowboxdesClick(Node go) => IconbutDesUtil.Showboxdes(go);

    internal static T Row<T>(int shortId)
        where T : class => ProtoItemManager.getIItem<T>(shortId) ?? throw new KeyNotFoundException($"No {typeof(T).Name} {shortId}.");

    private static int SortKey(Task.TaskStat stat, int viewSort) => stat switch
    {
        Task.TaskStat.Active => 100000,
        Task.TaskStat.ReceiveReward => 200000,
        _ => 0,
    } + viewSort;

    private static GrowTaskUIData[]? GrowthRows()
    {
        if (UserManager.GetUserProfile() is not { } profile
            || ILevel.GetIlevelBylevel(profile.levelGrowTaskId) is not { } level
            || ProtoItemManager.getIItem<ITitle>(profile.titleGrowTaskId) is not { } title
            || ProtoItemManager.getIItem<ILadder>(profile.ladderGrowTaskId) is not { } ladder)
        {
            return null;
        }

        return [level, title, ladder];
    }

    private void InitButtons()
    {
        uiToptag = UITag.CreatFadedTag([.. TabButtons.Select(ban.Require)], index =>
        {
            type = index;
            UpdateCenter();
        });
    }

    /// <summary>Sends a claim, and draws the tab again when it succeeds.</summary>
    private void Claim<TReply>(IProtoObject request, Func<TReply, ResponseCode> codeOf, Action redraw)
        where TReply : class, IProtoObject => GTCPMessage.Send<TReply>(request, true, reply =>
    {
        if (ResponseCodeUtil.ResponseCodeMes(null, codeOf(reply), out var error))
        {
            if (Node.IsAlive())
            {
                redraw();
            }
        }
        else
        {
            Manager.ShowNewmessage(error);
        }
    });

    private static void ShowJump(Node go, Node noGo, string? jumpType, bool running)
    {
        go.SetActive(running && jumpType != NoJump);
        noGo.SetActive(running && jumpType == NoJump);
        UIDataCachedStr.Get(go).cacheS = jumpType;
    }
}
