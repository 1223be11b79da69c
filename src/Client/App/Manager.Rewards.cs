using System.Collections;

namespace qv.game;

// Rewards that the server pushes are queued and shown one after another: all notices, then all boxes, and so on in turn.
public static partial class Manager
{
    [Kept(Until.Logout)]
    private static readonly List<Cachedata> cachedList = [];
    [Kept(Until.Logout)]
    private static readonly List<DSCPushReward> boxList = [];

    /// <summary>The task that works through a queue. There is never more than one.</summary>
    [Kept(Until.Logout)]
    private static Routine? _rewardSequence;

    /// <summary>A sequence is running, or the queue is held back; new rewards are then only queued.</summary>
    [Kept(Until.Logout)]
    public static bool isShowingCachedReward { get; private set; }

    /// <summary>Set by a screen that holds the queue back while it plays an animation of its own.</summary>
    [Kept(Until.Logout)]
    public static bool shieldShowCachedReward { get; set => field = isShowingCachedReward = value; }

    public static List<Cachedata> GetCachedList() => cachedList;

    public static void InsertCachedData(int gold, int diamond, int cup, int exp, int legionCoin, string? text, List<Reward>? items) =>
        InsertCachedData(
            new() { gold = gold, diamond = diamond, cup = cup, exp = exp, legionCoin = legionCoin, text = text, items = items });

    public static void InsertCachedData(Cachedata notice)
    {
        notice.items = notice.items?.ConvertAll(Unpooled);
        cachedList.Add(notice);
    }

    public static void ClearCacheddata()
    {
        isShowingCachedReward = false;
        cachedList.Clear();
    }

    public static void ClearCachedBoxs()
    {
        isShowingCachedReward = false;
        boxList.Clear();
    }

    public static void ShowNewmessageCached() => StartRewardSequence(ShowNotices(OpenRewardPopup));

    public static void ShowFloatNewmessageCached() => StartRewardSequence(ShowNotices(OpenRewardStrip));

    public static void ShowBoxReward(DSCPushReward push)
    {
        var box = new DSCPushReward { boxId = push.boxId };
        box.pushRewards.AddRange(push.pushRewards.Select(Unpooled));
        boxList.Add(box);
        StartRewardSequence(ShowBoxes());
    }

    // A message goes back to its pool as soon as its handler returns, so the queue keeps copies.
    private static Reward Unpooled(Reward reward) => new() { type = reward.type, num = reward.num, id = reward.id };

    private static void StartRewardSequence(IEnumerator sequence)
    {
        if (isShowingCachedReward)
        {
            return;
        }

        // Clearing a queue lowers the flag under a task that is still waiting; that task then shows what came since.
        isShowingCachedReward = true;
        if (_rewardSequence is not { IsDone: false })
        {
            _rewardSequence = Scheduler.StartCoroutin(RunUntilQueuesAreEmpty(sequence));
        }
    }

    private static IEnumerator RunUntilQueuesAreEmpty(IEnumerator first)
    {
        yield return first;
        while (boxList.Count + cachedList.Count > 0)
        {
            isShowingCachedReward = true;
            yield return boxList.Count > 0 ? ShowBoxes() : ShowNotices(OpenRewardPopup);
            if (cachedList.Count > 0)
            {
                yield return ShowNotices(OpenRewardPopup);
            }
        }

        isShowingCachedReward = false;
    }

    private static IEnumerator ShowNotices(Func<Cachedata, RewardScreen?> open)
    {
        float wait = 0;
        while (cachedList.Count > 0)
        {
            yield return Wait.Seconds(wait);
            if (CanShowRewards() && TakeFirst(cachedList) is { } notice && Shown(open(notice)) is { } screen)
            {
                wait = screen.duration;
                PoolsUtil.SpawnSound(MusicDef.music_ui_jiangli);
            }
        }
    }

    private static IEnumerator ShowBoxes()
    {
        while (boxList.Count > 0)
        {
            if (CanShowRewards() && TakeFirst(boxList) is { } box)
            {
                var opened = new AsyncOperation();
                var screen = OpenBox(box.pushRewards, ColorOfBox(box.boxId), opened);

                // A scene change destroys the screen before it has reported.
                yield return Wait.Until(() => opened.isDone || !screen.IsAlive());
            }
            else
            {
                yield return null;
            }
        }
    }

    private static bool CanShowRewards() => !isLoading && UIReward.isAvailable;

    private static T? TakeFirst<T>(List<T> queue) where T : class
    {
        var first = queue.FirstOrDefault();
        if (first != null)
        {
            queue.RemoveAt(0);
        }

        return first;
    }

    private static UIReward? OpenRewardPopup(Cachedata notice)
    {
        var popup = UIReward.Create();
        popup?.InsertData(notice.gold, notice.diamond, notice.cup, notice.exp, notice.legionCoin, notice.text, notice.items);
        return popup;
    }

    private static UIRewardFloat? OpenRewardStrip(Cachedata notice)
    {
        var strip = UIRewardFloat.Create();
        strip?.InsertData(notice.exp, notice.gold, notice.diamond, notice.legionCoin, notice.items);
        return strip;
    }

    // The reveal releases, when it goes, the hold that it is opened with.
    private static UICtrl? OpenBox(List<Reward> rewards, BoxColor color, AsyncOperation opened)
    {
        UIPlayerLevelup.CanShow = false;
        var reveal = UIOpenboxAnimColor.Create(rewards, color);
        reveal?.ShowByAsync = opened;
        if (reveal == null)
        {
            UIPlayerLevelup.CanShow = true;
        }

        reveal?.Show();
        return reveal;
    }

    private static BoxColor ColorOfBox(int boxId)
    {
        if (ProtoItemManager.TryGetIItem(boxId, out IBoxList? row))
        {
            return (BoxColor)row.color;
        }

        Log.Info($"IBoxList id 不存在:{boxId}");
        return BoxColor.Silver;
    }

    [Forgets(Until.Logout, 340)]
    private static void ForgetQueuedRewards()
    {
        _rewardSequence?.Stop();
        _rewardSequence = null;
        shieldShowCachedReward = false;
        ClearCacheddata();
        ClearCachedBoxs();
    }

    /// <summary>A queued reward notice.</summary>
    public sealed class Cachedata
    {
        public int gold;
        public int diamond;
        public int cup;
        public int exp;
        public int legionCoin;
        public string? text;
        public List<Reward>? items;
    }
}
