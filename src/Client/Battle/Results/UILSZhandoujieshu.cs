using System.Collections;
using System.Globalization;

namespace qv.game.ls;

/// <summary>
/// The result (zhandoujieshu) screen after a battle that is not a survival battle: the placing, the score, the reward and the honours.
/// Its continue button leads through the rank screens to the statistics list.
/// </summary>
public sealed partial class UILSZhandoujieshu : UICtrl<UILSZhandoujieshuInfo>
{
    private const float TipMargin = 20;

    // Seconds before the first honour: the clips of a win or a loss are shorter than that of a draw.
    private const float HonourDelay = 3.6666667f;
    private const float HonourDelayDraw = 4.1666665f;

    public SCBattleResult result { get; set; } = null!;

    public int groupCtrlInCtrlUid { get; set; }

    /// <summary>The change of rank: 1, 0 or -1.</summary>
    public int shengduan { get; private set; }

    public bool hasShow { get; private set; }

    private static bool IsTeamBattle => LSBattleManager.fightType == CSReqFight.Type.TeamMode;

    private static bool IsGuideOrTrain => LSBattleManager.curType is LSBattleType.Guide or LSBattleType.Train;

    public static UILSZhandoujieshu? Create() => Create<UILSZhandoujieshu>(BattleAssets.ui_zhandoujieshu);

    public void SetResult(SCBattleResult result, int uid) => (this.result, groupCtrlInCtrlUid) = (result, uid);

    public override void ViewDidLoad()
    {
        info.transUnit.SetActive(false);
        int placing = -1;
        CSBattleResult.Group? own = result.groups.Find(group => group.uid == groupCtrlInCtrlUid);
        if (own != null)
        {
            placing = IsTeamBattle ? own.teamIndex + 1 : result.groups.IndexOf(own) + 1;
        }

        foreach (Label label in info.labelMingci)
        {
            label.Text = LSData.Local("第   {0}   名", placing);
        }

        bool known = own != null && placing != -1;
        info.labelFenshu?.Text = known ? LSData.ToStringFast(own!.scoreCur) : "-";
        info.labelZuigao?.Text = known ? LSData.ToStringFast(own!.scoreMax) : "-";
        info.goXingao.SetActive(result.highScoreCode == SCBattleResult.HighScore.True);
        info.buttonJixu.OnTap(() => ShowNext(placing));
        info.buttonXuanyao.OnTap(Share);

        shengduan = UILSZhanliyilanNinde.GetShengduan(result);
        PlayOutcome();
        Run(Reveal());
    }

    /// <summary>Fills a reward panel: the box or the note that the slots are full, and the extra gold or the note in its place.</summary>
    public static void ShowReward(LSJiangli result, UILSZhandoujieshuJiangliInfo panel)
    {
        foreach (Node node in new[] { panel.jinbi, panel.jinbiMax, panel.baoxiangMax, panel.baoxiang })
        {
            node.SetActive(false);
        }

        switch (result.rewardType)
        {
            case RewardType.RewardEmpty:
                foreach (Node node in panel.jiangliEmptyDestroy.Where(node => node.IsAlive()))
                {
                    node.SetActive(false);
                    node.Destroy();
                }

                return;
            case RewardType.RewardFullBox or RewardType.RewardFullGold:
                panel.baoxiangMax.SetActive(true);
                break;
            case RewardType.RewardBox:
                if (ProtoItemManager.Tables.Find<IBox>(result.rewardShortId) is { } box && box.color >= 0
                    && box.color < panel.baoxiangList.Length)
                {
                    panel.baoxiang.SetActive(true);
                    panel.baoxiangList.ShowOnly(box.color);
                }

                break;
        }

        if (result.batExtraRewardGoldCount < 1)
        {
            panel.jinbiMax.SetActive(true);
        }
        else
        {
            panel.jinbi.SetActive(true);
            panel.jinbiText.Text = result.batExtraRewardGoldCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows a tip box above a node, kept 20 units inside the screen's edges; hides it on release.</summary>
    public static void ShowTip(bool pressed, Widget tip, string description, Node anchor, Label text)
    {
        tip.Node.SetActive(pressed);
        if (!pressed)
        {
            return;
        }

        text.Text = description;
        Vector3 at = tip.Node.Parent?.InverseTransformPoint(anchor.Position) ?? anchor.Position;
        int half = tip.Width / 2;
        int screenHalf = UI.screenWidthHalf;
        float x = at.X;
        if (x - half < -screenHalf)
        {
            x = half - screenHalf + TipMargin;
        }

        if (x + half > screenHalf)
        {
            x = screenHalf - TipMargin - half;
        }

        tip.Node.LocalPosition = new Vector3(x, at.Y + tip.Height + TipMargin, at.Z);
    }

    /// <summary>The box step between the result and what follows. It has no animation of its own.</summary>
    public static void ShowBaoxiangdonghua(LSJiangli result, Action<LSJiangli> next) => next(result);

    /// <summary>Opens the ladder screen with <paramref name="next"/> after it, or goes on at once when it has nothing to show.</summary>
    public static void ShowDuanweishengji(LSJiangli result, Action next)
    {
        Log.Info(string.Format(
            CultureInfo.InvariantCulture, "star: {0} => {1}, ladder: {2} => {3}", result.lastStar, result.curStar,
            result.lastLadderShortId, result.curLadderShortId));
        Log.Info("promotionList: " + string.Concat(result.promotionList.Select(promotion => promotion + ",")));
        var tables = ProtoItemManager.Tables;
        OpenOrGoOn(
            UILSDuanweishengji.Create(
                result.lastStar, result.curStar, tables.Find<ILadder>(result.lastLadderShortId),
                tables.Find<ILadder>(result.curLadderShortId), result.promotionList),
            next);
    }

    /// <summary>Opens the title screen with <paramref name="next"/> after it, or goes on at once when it has nothing to show.</summary>
    public static void ShowJuewei(LSJiangli result, Action next, int placing)
    {
        Log.Info(string.Format(
            CultureInfo.InvariantCulture, "scroe: {0} => {1}, juewei: {2} => {3}", result.lastStar, result.curStar,
            result.lastLadderShortId, result.curLadderShortId));
        var tables = ProtoItemManager.Tables;
        OpenOrGoOn(
            UIJuewei.Create(
                result.lastStar, result.curStar, tables.Find<ITitle>(result.lastLadderShortId), tables.Find<ITitle>(result.curLadderShortId),
                placing),
            next);
    }

    /// <summary>The continue button: once only, through the rank screens to the statistics.</summary>
    public void ShowNext(int placing)
    {
        if (hasShow)
        {
            return;
        }

        hasShow = true;
        ShowBaoxiangdonghua(result, jiangli =>
        {
            object? row = jiangli.curLadderShortId > 0 ? ProtoItemManager.Tables.Find<object>(jiangli.curLadderShortId) : null;
            switch (row)
            {
                case null or ILadder:
                    ShowDuanweishengji(jiangli, ShowZhanliyilan);
                    break;
                case ITitle:
                    ShowJuewei(jiangli, ShowZhanliyilan, placing);
                    break;
                default:
                    Log.Error("lastLadderShortId not ITitle or ILadder.");
                    LSBattle.Leave(false);
                    break;
            }
        });
        Hide();
    }

    /// <summary>Opens the statistics list of this kind of battle.</summary>
    public void ShowZhanliyilan()
    {
        PoolsUtil.SpawnSound(BattleAssets.sound_zd_duanweichuxian);
        if (IsTeamBattle)
        {
            UILSZhanliyilanTuanzhan.Create()?.ShowWith(result);
        }
        else
        {
            (LSBattleManager.isBossScene ? UILSZhanliyilanNinde.CreateBoss() : UILSZhanliyilanNinde.Create())?.ShowWith(result);
        }
    }

    private static void OpenOrGoOn(UICtrl? screen, Action next)
    {
        if (screen == null)
        {
            next();
            return;
        }

        screen.onAnimHideFinish = next;
        screen.Show();
    }

    private void PlayOutcome()
    {
        info.anim.PlayAutomatically = false;
        info.anim.Stop();
        info.labelDuanweitisheng.SetActive(false);
        info.labelDuanweixiajiang.SetActive(false);
        (string clip, Node? label, AssetName music) = IsGuideOrTrain
            ? ("an_zhandoujieshu_shengli", null, BattleAssets.music_gamewin)
            : shengduan switch
            {
                > 0 => ("an_zhandoujieshu_shengli", info.labelDuanweitisheng, BattleAssets.music_gamewin),
                0 => ("an_zhandoujieshu_pingju", null, BattleAssets.music_gameover),
                _ => ("an_zhandoujieshu_shibai", info.labelDuanweixiajiang, BattleAssets.music_gameover),
            };
        info.anim.Play(clip);
        label?.SetActive(true);
        PoolsUtil.SpawnMusic(music, loop: false);
    }

    private IEnumerator Reveal()
    {
        ShowReward(result, info.jiangliInfo);
        List<Node> icons = [];
        info.gridChengjiu.Node.SetActive(true);
        IEnumerable<int> honours = result.GetHonorIds(groupCtrlInCtrlUid);
        foreach (IBattleHonor honour in honours.Select(ProtoItemManager.Tables.Find<IBattleHonor>).OfType<IBattleHonor>())
        {
            Node icon = icons.Count == 0 ? info.transUnit : info.transUnit.Clone(info.transUnit.Parent);
            icon.SetActive(false);
            icon.SetSprite("icon", honour.icon);
            string description = LSData.Local(honour.description);
            Listener.Of(icon).Press = (node, pressed) => ShowTip(pressed, info.tipWidget, description, node, info.tipText);
            icons.Add(icon);
        }

        // Without honours the row says so, rather than leave an empty space under its title.
        info.transUnit.SetActive(false);
        info.gridChengjiu.Node.Parent?.Find("none")?.SetActive(icons.Count == 0);
        info.gridChengjiu.Reposition();
        yield return Wait.Seconds(shengduan != 0 ? HonourDelay : HonourDelayDraw);
        foreach (Node icon in icons)
        {
            icon.SetActive(true);
            info.gridChengjiu.Reposition();
            PoolsUtil.SpawnSound(BattleAssets.sound_zd_rongyu);
            yield return Wait.Seconds(info.animTimeHonorIcon);
        }
    }

    /// <summary>A battle that moved a title rather than a ladder rank shows the player's own rank, as the survival result does.</summary>
    private void Share()
    {
        var tables = ProtoItemManager.Tables;
        if ((tables.Find<ILadder>(result.curLadderShortId) ?? tables.Find<ILadder>(UserManager.GetUserProfile()?.ladderId ?? 0)) is not { } ladder
            || UIShareZhandoujieshu.Create() is not { } share)
        {
            return;
        }

        share.curLadder = ladder;
        share.SetResult(new BattleShare(result, groupCtrlInCtrlUid), UILSZhanliyilanNinde.GetShengduan(result));
        share.iScene = LSBattleManager.iScene;
        share.Capture();
    }
}
