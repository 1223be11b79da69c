/*
 * Keeps the score rows, the survivor count and the boss's health bar up to date. InitBoards picks
 * the one panel that suits the battle and sets the rows or the label that the update methods write
 * to; a board not in use leaves them empty or null, and its updates then do nothing. Squads that
 * join, leave, score or die trigger the updates, while the boss bar listens to the health event of
 * the boss it follows.
 */
namespace qv.game.ls;

// The score boards, the count of survivors and the boss's health. The last row of a board is the player's own.
public sealed partial class UILSZhandou
{
    private const int BossShareWidth = 70;
    private const int TeamBarWidth = 167;

    private ScoreNode[] _scoreNodes = [];
    private Label? _nodeLiveLabel;
    /// <summary>
    /// Starts at -1, which no count equals, so the first count is always written.
    /// </summary>
    private int _lastLiveCount = -1;
    private HeroAgent? _boss;

    public void SetScorePanelVisible(bool visible) => info.nodeScorePanel?.SetActive(visible);

    public void UpdateScore()
    {
        // Survival mode has no rows, and the last-row access below would fail on an empty array.
        if (_scoreNodes.Length == 0)
        {
            return;
        }

        // A boss scene ranks single squads by damage, even in a team battle.
        bool ranksTeams = IsTeamBattle && !LSBattleManager.isBossScene;
        // With 4 rows, rows 0 to 2 take the first three places and row 3 is left for the player. A
        // place nobody holds yields null, which hides its row.
        for (int place = 0; place < _scoreNodes.Length - 1; place++)
        {
            if (ranksTeams)
            {
                ShowTeam(_scoreNodes[place], _manager.GetSortTeams().ElementAtOrDefault(place));
            }
            else
            {
                ShowSquad(_scoreNodes[place], GetSortPlayers().ElementAtOrDefault(place));
            }
        }

        if (ranksTeams)
        {
            ShowTeamMember(_scoreNodes[^1], OwnSquad);
        }
        else
        {
            ShowSquad(_scoreNodes[^1], OwnSquad);
        }

        // Comes last, once the rows have their new texts and visibility.
        _scoreNodes[^1].Node.GetInParents<ScoreBoard>()?.Fit();
    }

    public void UpdateLiveCount()
    {
        // The "is var" test always succeeds and only names the count. The label is rewritten just
        // when the number changes; 7 is shown as "07".
        if (_nodeLiveLabel != null && _manager.groupCtrlLiveCount is var count && count != _lastLiveCount)
        {
            _lastLiveCount = count;
            _nodeLiveLabel.Text = $"{count:00}";
        }
    }

    public void OnBossAdd(HeroAgent boss)
    {
        // A repeated report of the same boss is ignored, while a different boss takes over the
        // bar.
        if (boss != _boss)
        {
            FollowBoss(boss);
            info.bossGo.SetActive(true);
            // The event only tells of later changes, so the current health is drawn here by hand.
            OnBossBloodChange(boss);
        }
    }

    /// <summary>The bar stays, with its last values.</summary>
    public void OnBossRemove(HeroAgent boss)
    {
        // The removal of a boss that is no longer followed must not cut off the current one.
        if (boss == _boss)
        {
            FollowBoss(null);
        }
    }

    private static void ShowTeam(ScoreNode row, Team? team)
    {
        row.root.SetActive(team != null);
        if (team != null)
        {
            row.labelScore.Text = LSData.ToStringFast(team.scoreCur);
            row.SetBar(team.percent, TeamBarWidth);
            row.SetTeamColors(team.uiColors, full: team.percent >= 1);
        }
    }

    private static void ShowTeamMember(ScoreNode row, GroupCtrl? squad)
    {
        row.root.SetActive(squad?.team != null);
        if (squad?.team is { } team)
        {
            row.SetSquad(squad, team.num, team.color);
            row.labelScore.Text = LSData.ToStringFast(LSBattleManager.GetTeamGroupScore(squad));
        }
    }

    /// <summary>
    /// Shows a squad's share of all boss damage in a boss scene and its score elsewhere; null hides
    /// the row.
    /// </summary>
    private void ShowSquad(ScoreNode row, GroupCtrl? squad)
    {
        row.root.SetActive(squad != null);
        if (squad == null)
        {
            return;
        }

        row.SetSquad(squad, squad.num, squad.GetColor());
        if (LSBattleManager.isBossScene)
        {
            int total = _manager.allGroupDamageBossValue;
            // Damage of 30 out of 120 gives 0.25, shown as 25 percent. The cast avoids integer
            // division, and a total of 0 gives a share of 0. The label drops fractions, so one
            // third reads 33.
            float share = total >= 1 ? (float)squad.damageBossValueInt / total : 0;
            row.labelScore.Text = LSData.ToStringPercentFast((int)(share * 100));
            row.SetBar(share, BossShareWidth);
        }
        else
        {
            row.labelScore.Text = LSData.ToStringFast(squad.scoreCur);
        }
    }

    /// <summary>
    /// The order of the cases matters: a boss scene wins over the fight type. Survival mode gets a
    /// panel but no rows, and any other type falls back to the plain score panel.
    /// </summary>
    private void InitBoards()
    {
        (Node? board, _scoreNodes) = LSBattleManager.fightType switch
        {
            _ when LSBattleManager.isBossScene => (info.nodeBossPanel, info.nodeBossPanelNode),
            CSReqFight.Type.TeamMode => (info.nodeTeamPanel, info.nodeTeamPanelNode),
            CSReqFight.Type.SurvivalMode => (info.nodeLiveCount, []),
            _ => (info.nodeScorePanel, info.nodeScorePanelNode),
        };
        foreach (Node? other in new[] { info.nodeBossPanel, info.nodeTeamPanel, info.nodeLiveCount, info.nodeScorePanel })
        {
            other?.SetActive(other == board);
        }

        // Null unless the survivor panel is in use, which turns UpdateLiveCount off.
        _nodeLiveLabel = board == info.nodeLiveCount ? info.nodeLiveLabel : null;
        if (LSBattleManager.iScene is { typeEnum: ISceneType.Team } scene)
        {
            info.teamTargetDesc.Text = LSData.Local(scene.targetDesc, scene.winTarget);
        }
    }

    private void OnGroupAdd(GroupCtrl squad)
    {
        UpdateScore();
        UpdateLiveCount();
    }

    private void OnGroupRemove(GroupCtrl squad)
    {
        // The minimap keeps a dot for each squad, which has to go along with the squad.
        RemoveDot(squad);
        UpdateScore();
        UpdateLiveCount();
    }

    private void OnGroupScoreChange(GroupCtrl squad) => UpdateScore();

    private void OnGroupBeKill(GroupCtrl squad) => UpdateLiveCount();

    /// <summary>
    /// Leaves the old boss before joining the new one, so only one boss drives the bar. Null just
    /// stops listening.
    /// </summary>
    private void FollowBoss(HeroAgent? boss)
    {
        _boss?.onBloodChange.Remove(OnBossBloodChange);
        _boss = boss;
        _boss?.onBloodChange.Add(OnBossBloodChange);
    }

    private void OnBossBloodChange(HeroAgent boss)
    {
        int current = FixedMath.ToInt(boss.heroData.hpCur);
        int maximum = FixedMath.ToInt(boss.heroData.hpMax);
        info.bossBloodLabel.Text = $"{current}/{maximum}";
        // Uses the same whole numbers as the label, so bar and text agree.
        info.bossBloodSlider.Value = HudWidgets.Share(current, maximum);
    }
}
