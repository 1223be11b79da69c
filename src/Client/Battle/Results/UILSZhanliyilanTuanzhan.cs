/*
 * Shows one team's squads at a time, with rows reused between tabs. ViewDidLoad makes a Team for
 * each tab button, deals the groups out by teamIndex, sorts them and opens the player's own tab.
 * OnButtonClick moves the highlight and calls RefreshTeam, which hides all rows and fills as many
 * as the team needs. Since a row serves different players in turn, presses are remembered by uid
 * in two sets held by the screen.
 */
namespace qv.game.ls;

/// <summary>The statistics list of a team battle, a tab for each team. Likes and follows survive a change of tab.</summary>
public sealed class UILSZhanliyilanTuanzhan : UICtrl<UILSZhanliyilanTuanzhanInfo>
{
    public SCBattleResult result { get; set; } = null!;

    public Team[] teams { get; private set; } = [];

    /// <summary>
    /// Stays null when no group has the player's uid; the placing and trophies are then hidden and
    /// the first tab opens.
    /// </summary>
    public CSBattleResult.Group? myGroup { get; private set; }

    public int selectTeamIndex { get; private set; }

    /// <summary>
    /// The pool of rows. It grows to the largest team viewed, and an inactive row counts as free.
    /// </summary>
    public List<UILSZhanliyilanTuanzhanUnit> units { get; } = [];

    /// <summary>
    /// Uids liked while this screen is open, added by the button handler in SetHonorAdnDianzan and
    /// read when a tab is filled again.
    /// </summary>
    public HashSet<int> hasDianZan { get; } = [];

    /// <summary>
    /// The same for uids followed.
    /// </summary>
    public HashSet<int> hasAddFirent { get; } = [];

    public static UILSZhanliyilanTuanzhan? Create() => Create<UILSZhanliyilanTuanzhan>(BattleAssets.ui_zhanjiyilan_tuanzhan);

    public void ShowWith(SCBattleResult result)
    {
        this.result = result;
        Show();
    }

    public override void ViewDidLoad()
    {
        // The template is not in units, so it stays hidden and GetUnit does not hand it out as a
        // row.
        info.itemTemplate.Node.SetActive(false);
        teams = [.. info.tabButtons.Select((_, index) => new Team(index))];
        int myUid = LSBattleManager.instance.groupCtrlInCtrl?.uid ?? LSBattleManager.ctrlUid;
        foreach (CSBattleResult.Group group in result.groups)
        {
            if (group.uid == myUid)
            {
                myGroup = group;
            }

            AddTeam(group);
        }

        foreach (Team team in teams)
        {
            team.SortAndAddDianzanStore();
        }

        info.labelPaiming.Node.SetActive(myGroup != null);
        foreach (Node trophy in info.spriteJiangbei)
        {
            trophy.SetActive(false);
        }

        if (myGroup != null)
        {
            info.labelPaiming.Text = LSData.Local("团队获得  第 {0} 名", myGroup.teamIndex + 1);
            UILSZhanliyilanNinde.SetJiangbei(result, info.spriteJiangbei);
        }

        info.goFanhui.OnTap(() => LSBattle.Leave(false));
        info.goZailaiyiju.OnTap(() => LSBattle.Leave(false));
        foreach ((int index, Node tab) in info.tabButtons.Index())
        {
            tab.SetActive(index < teams.Length);
            tab.OnTap(() => OnButtonClick(index));
        }

        // With -1 the first click finds no earlier tab to switch off.
        selectTeamIndex = -1;
        OnButtonClick(myGroup is { teamIndex: >= 0 } own && own.teamIndex < teams.Length ? own.teamIndex : 0);
    }

    public void AddTeam(CSBattleResult.Group group)
    {
        // A group whose teamIndex has no tab is left out of the lists and the sums.
        if (group.teamIndex >= 0 && group.teamIndex < teams.Length)
        {
            teams[group.teamIndex].AddGroup(group);
        }
    }

    public void OnButtonClick(int teamIndex)
    {
        if (selectTeamIndex >= 0 && selectTeamIndex < info.tabButtonsBg1.Length)
        {
            info.tabButtonsBg1[selectTeamIndex].SetActive(false);
            // The second background array may be shorter than the first, hence the lookup that
            // tolerates a missing element.
            info.tabButtonsBg2.ElementAtOrDefault(selectTeamIndex)?.SetActive(true);
        }

        selectTeamIndex = teamIndex;
        if (teamIndex < info.tabButtonsBg1.Length)
        {
            info.tabButtonsBg1[teamIndex].SetActive(true);
            info.tabButtonsBg2.ElementAtOrDefault(teamIndex)?.SetActive(false);
        }

        // A failure while filling rows is logged and goes no further, so the tabs and buttons keep
        // working.
        try
        {
            RefreshTeam();
        }
        catch (Exception error)
        {
            Log.Exception(error, "the team's rows");
        }
    }

    public void RefreshTeam()
    {
        // Must come first: rows still active from the last tab would count as taken and stay on
        // screen among the new ones.
        HideUnits();
        if (selectTeamIndex < 0 || selectTeamIndex >= teams.Length)
        {
            return;
        }

        Team team = teams[selectTeamIndex];
        foreach (CSBattleResult.Group group in team.groups)
        {
            UILSZhanliyilanTuanzhanUnit row = GetUnit();
            // A reused row comes back inactive; left so, the next GetUnit would return it again.
            row.Node.SetActive(true);
            row.bg.SetActive(group == myGroup);
            row.labelName.SetPlainText(group.name);
            row.gongxian.Text = LSData.ToStringFast(group.scoreCur);

            // A team that scored nothing shares nothing.
            row.gongxianPercent.Value = team.score > 0 ? (float)group.scoreCur / team.score : 0;
            row.miedi?.Text = UILSZhanliyilanNinde.KillsText(group);
            SCBattleResult.PlayerBatInfo? entry = UILSZhanliyilanNinde.GetBatInfo(result, group);
            // A reused row still has the last player's picture, so a missing icon is replaced by
            // the atlas's first frame.
            string? avatar = string.IsNullOrEmpty(entry?.icon) ? row.touxiang.Atlas?.Frames.FirstOrDefault()?.Name : entry.icon;
            row.touxiang.SpriteName = avatar;
            // Called even when entry is null, because it first clears the honours and marks the
            // row had before.
            UILSZhanliyilanNinde.SetHonorAdnDianzan(
                myGroup?.uid ?? -1, entry, info.tipWidget, info.tipText, row, hasDianZan, hasAddFirent);
        }

        info.gridScrollView.Reposition();
    }

    public void HideUnits() => units.ForEach(unit => unit.Node.SetActive(false));

    public UILSZhanliyilanTuanzhanUnit GetUnit()
    {
        if (units.Find(unit => !unit.Node.ActiveSelf) is { } free)
        {
            return free;
        }

        Node template = info.itemTemplate.Node;
        UILSZhanliyilanTuanzhanUnit row = template.Clone(template.Parent).Require<UILSZhanliyilanTuanzhanUnit>();
        row.Node.SetActive(true);
        row.Node.ResetTransform();
        units.Add(row);
        return row;
    }

    /// <summary>One tab's team: its squads' groups and their summed score.</summary>
    public sealed class Team(int index)
    {
        public int index { get; } = index;

        public List<CSBattleResult.Group> groups { get; } = [];

        /// <summary>
        /// The divisor for each row's share: squads with 300 and 100 make 400, so the first fills
        /// 0.75 of its bar.
        /// </summary>
        public int score { get; private set; }

        /// <summary>
        /// Highest score first: for 300 and 100 the result is -200, which puts 300 ahead. List.Sort
        /// is not stable, so equal scores may come in either order.
        /// </summary>
        public static int SortGroup(CSBattleResult.Group a, CSBattleResult.Group b) => b.scoreCur - a.scoreCur;

        public void AddGroup(CSBattleResult.Group group)
        {
            groups.Add(group);
            score += group.scoreCur;
        }

        /// <summary>
        /// Only sorts; the likes are kept in hasDianZan. Called once, after all groups are added.
        /// </summary>
        public void SortAndAddDianzanStore() => groups.Sort(SortGroup);
    }
}
