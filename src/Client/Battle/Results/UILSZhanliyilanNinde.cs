/*
 * Lists the squads of a finished battle in the order of result.groups, which serves as the
 * ranking. ShowWith stores the result before showing the screen, because ViewDidLoad builds
 * everything from it: the player's place, the trophy, the buttons and one cloned row for each
 * group. FillRow and KillsText are static and take all they need as arguments, so they work
 * without an open screen.
 */
namespace qv.game.ls;

/// <summary>
/// The statistics (zhanliyilan) list of a single, training or boss battle: a row for each squad, with its honours and buttons to follow and
/// to like its player. From here the player goes home or straight into another battle.
/// </summary>
public sealed partial class UILSZhanliyilanNinde : UICtrl<UILSZhanliyilanNindeInfo>
{
    /// <summary>
    /// Width of a full bar in the row template; FillBossShare scales it by the squad's share.
    /// </summary>
    private const float BossBarWidth = 194;

    public SCBattleResult result { get; set; } = null!;

    /// <summary>
    /// The squad under control comes first; ctrlUid stands in when there is none.
    /// </summary>
    private static int MyUid => LSBattleManager.instance.groupCtrlInCtrl?.uid ?? LSBattleManager.ctrlUid;

    public static UILSZhanliyilanNinde? Create() => Create<UILSZhanliyilanNinde>(BattleAssets.ui_zhanjiyilan_ninpaiming);

    /// <summary>
    /// The same class on another template; row widgets declared nullable, such as the boss bar, are
    /// skipped where a template lacks them.
    /// </summary>
    public static UILSZhanliyilanNinde? CreateBoss() => Create<UILSZhanliyilanNinde>(BattleAssets.ui_zhandoujieshu_boss);

    public void ShowWith(SCBattleResult result)
    {
        this.result = result;
        Show();
    }

    public override void ViewDidLoad()
    {
        if (LSBattleManager.curType == LSBattleType.Train)
        {
            foreach (Node node in info.trainDestory)
            {
                node.SetActive(false);
                node.Destroy();
            }
        }

        List<CSBattleResult.Group> groups = result.groups;
        int myUid = MyUid;
        // Index 0 gives place 1. A player who is not in the list gets -1, and the highlight test
        // below then compares with -2, which matches no row.
        int place = groups.FindIndex(group => group.uid == myUid) is var at and >= 0 ? at + 1 : -1;
        info.labelPaiming.Text = LSData.Local("您的排名  第 {0} 名", place);
        SetJiangbei(result, info.jiangbei);
        BindButtons(info.goFanhui, info.goZailaiyiju);

        // Summed as long, so that the total of many large damage values does not overflow an int.
        long bossTotal = groups.Sum(group => (long)group.damageBossValue);
        foreach ((int index, CSBattleResult.Group group) in groups.Index())
        {
            UILSZhanliyilanNindeUnit row = info.itemTemplate.Node.Clone(info.gridScrollView.Node).Require<UILSZhanliyilanNindeUnit>();
            row.Node.SetActive(true);
            row.Node.ResetTransform();
            row.bg.SetActive(index == place - 1);
            FillRow(row, group, index);
            FillBossShare(row, group, bossTotal);
            if (GetBatInfo(result, group) is { } entry)
            {
                // Without an icon name the row keeps the picture of the template.
                if (!string.IsNullOrEmpty(entry.icon))
                {
                    row.touxiang.SpriteName = entry.icon;
                }

                // No sets are passed: the rows are built once and not refilled, so the buttons
                // themselves keep what was pressed.
                SetHonorAdnDianzan(myUid, entry, info.tipWidget, info.tipText, row, null, null);
            }
        }

        // Hidden only after the cloning, which is why each clone is switched on explicitly
        // whatever state the template had.
        info.itemTemplate.Node.SetActive(false);
        info.gridScrollView.Reposition();
    }

    /// <summary>Fills the name, score, kills and place of a row.</summary>
    public static void FillRow(UILSZhanliyilanNindeUnit row, CSBattleResult.Group group, int index)
    {
        row.labelName.SetPlainText(group.name);
        row.bingli?.Text = LSData.ToStringFast(group.scoreCur);
        row.miedi?.Text = KillsText(group);
        // The index counts from zero: 0 to 2 get a badge and num3up, while index 3 shows "4" in
        // num3.
        bool top = index < 3;
        row.numbg0.SetActive(index == 0);
        row.numbg1.SetActive(index == 1);
        row.numbg2.SetActive(index == 2);
        row.num3up.Node.SetActive(top);
        row.num3.Node.SetActive(!top);
        (top ? row.num3up : row.num3).Text = LSData.ToStringFast(index + 1);
    }

    /// <summary>Kills over deaths.</summary>
    public static string KillsText(CSBattleResult.Group group) => FormattableString.Invariant($"{group.killCount}/{group.beKillCount}");

    private static void FillBossShare(UILSZhanliyilanNindeUnit row, CSBattleResult.Group group, long total)
    {
        // A total below 1 would mean dividing by zero. Otherwise 250 of 1000 damage gives 25 here
        // and a bar of 48, as 48.5 is cut to a whole number.
        row.bossLabel?.Text = total < 1 ? "0%" : LSData.ToStringPercentFast((int)(group.damageBossValue * 100f / total));
        if (row.bossSprite != null)
        {
            row.bossSprite.Width = total < 1 ? 0 : (int)(group.damageBossValue * BossBarWidth / total);
        }
    }

    // Home, or at once into another battle of the same kind; the tutorial has only the way home.
    private static void BindButtons(Node home, Node again)
    {
        home.OnTap(() =>
        {
            if (LSBattleManager.curType == LSBattleType.Guide)
            {
                AnalyticsTracker.BeginEndMission("14-2-战斗结束");
            }

            LSBattle.Leave(false);
        });
        again.SetActive(LSBattleManager.curType != LSBattleType.Guide);
        again.OnTap(() =>
        {
            if (LSBattleManager.curType == LSBattleType.Train)
            {
                LSBattle.EnterTrainMode();
            }
            else
            {
                LSBattle.EnterSingleMode();
            }
        });
    }
}
