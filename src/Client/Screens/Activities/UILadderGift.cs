namespace qv.game;

/// <summary>
/// The pack that the server offers on reaching a rank, for a while, for money: its rewards, its multiple of worth, the time left
/// and the price. It counts down once a second and closes when the offer runs out.
/// </summary>
public sealed class UILadderGift : UICtrl
{
    private const int MaxRewards = 3;

    private UserProfile user = null!;
    private ILadderGift? data;
    private List<IReward> listRewards = [];
    private float timer;
    private Node ban = null!;
    private Node grid = null!;
    private Label topLeft = null!;
    private Label? timeLabel;

    public static UILadderGift? Create()
    {
        if (Create<UILadderGift>(MainUI.ui_fightmode_ladderGift) is not { } popup)
        {
            return null;
        }

        popup.user = UserManager.Profile;
        popup.data = ProtoItemManager.getIItem<ILadderGift>(popup.user.ladderGift_id);
        popup.listRewards = popup.data is { } row
            ? [.. ((string?[])[row.reward1, row.reward2, row.reward3]).Where(id => !string.IsNullOrEmpty(id)).Select(ProtoItemManager.getIItem<IReward>).OfType<IReward>().Take(MaxRewards)]
            : [];
        popup.timer = Time.RealTime;
        popup.touchSideRemoveSelf = true;
        popup.doAndroidKeyEscape = popup.Hide;
        return popup;
    }

    public override void ViewDidLoad()
    {
        ban = Node.Require("anim/ban");
        grid = ban.Require("jiangli_grid");
        topLeft = ban.Require<Label>("di_5bei/5bei_txt");
        if (data is null || ProtoItemManager.getIItem<ICharge>(data.charge) is not { } charge)
        {
            Hide();
            return;
        }

        ban.SetText("biaoti", LanguageUtil.GetText(data.name));
        topLeft.Text = LanguageUtil.GetFormatText("{0}倍", data.valueRate);
        DrawRewards();
        UpdateTimeLabel();
        ban.SetText("anniu_goumai/shuliang_ziyuan", OfferTime.PriceOf(charge));
        UIDataCachedStr.Get(ban.Require("anniu_goumai")).cacheS = charge.id;
        ban.OnTap("anniu_goumai", (Action<Node>)ButtonBuyClick);
        ban.OnTap("an_quxiao", (Action<Node>)ButtonCloseClick);
    }

    public void UpdateTimeLabel()
    {
        timeLabel ??= ban.Require<Label>("biaoti_shuoming");
        timeLabel.Text = OfferTime.Text(user.ladderGift_activetime - TimeUtil.GetCurrentServerTimeSecond());
    }

    public void ButtonBuyClick(Node go)
    {
        if (ProtoItemManager.getIItem<ICharge>(UIDataCachedStr.Get(go).cacheS) is { } charge)
        {
            GameSDKManage.Pay(charge);
        }
    }

    public void ButItemdesShow(Node go) => IconbutDesUtil.Showitemdes(go);

    public void ButBoxdesShow(Node go) => IconbutDesUtil.Showboxdes(go);

    public void ButtonCloseClick(Node go) => Hide();

    // The label changes only once a second of real time, and the offer's end is checked with it.
    protected override void OnFrame()
    {
        base.OnFrame();
        if (timeLabel is null || Time.RealTime - timer <= 1f)
        {
            return;
        }

        timer = Time.RealTime;
        if (TimeUtil.GetCurrentServerTimeSecond() >= user.ladderGift_activetime)
        {
            Hide();
        }

        UpdateTimeLabel();
    }

    // The first reward uses the grid's own cell, the others clones of it. Kinds with no picture of their own show only the count.
    private void DrawRewards()
    {
        var first = grid.Require("jiangli");
        foreach (var (k, row) in listRewards.Index())
        {
            var cell = k == 0 ? first : PoolsUtil.InstantiateUI(first, grid)!;
            var reward = Reward.InitByIreward(row);
            RewardCell.Fill(cell, reward);
            if (reward.type > RewardType.RewardBox)
            {
                cell.SetActive("icon", false);
                cell.SetActive("baoxiang", false);
            }
        }

        first.SetActive(listRewards.Count > 0);
        grid.Require<Grid>().Reposition();
    }
}
