namespace qv.game.ls;

// The ranking of squads and teams. Bots read it, so it is part of the simulation: screens get it read-only.
public sealed partial class LSBattleManager
{
    private readonly List<GroupCtrl> _groupCtrlsSorts = [];
    private readonly List<Team> _teamsSorts = [];

    private HeroRef _crowned;

    /// <summary>Every squad, the leader first.</summary>
    public IReadOnlyList<GroupCtrl> groupCtrlsSorts => _groupCtrlsSorts;

    /// <summary>The squad that last wore the crown.</summary>
    public GroupCtrl? lastNoOneGroupCtrl { get; private set; }

    /// <summary>Whether any squad has been killed yet.</summary>
    public bool hasFirstBlood { get; set; }

    public int groupCtrlLiveCount => _groupCtrlsSorts.Count(static squad => squad.isActive);

    public bool isFinishInLiveToEnd => groupCtrlLiveCount == 1;

    public int allGroupDamageBossValue => _groupCtrlsSorts.Sum(static squad => squad.damageBossValueInt);

    /// <summary>What a squad adds to its team's score.</summary>
    public static int GetTeamGroupScore(GroupCtrl squad) => iScene.winTypeEnum == WinType.击杀战 ? squad.killCount : squad.scoreCur;

    /// <summary>The leading squad.</summary>
    public GroupCtrl? GetKingGroup() => _groupCtrlsSorts.Count > 0 ? _groupCtrlsSorts[0] : null;

    public IReadOnlyList<Team> GetSortTeams() => _teamsSorts;

    public void UpdateSortGroups()
    {
        Rank(_groupCtrlsSorts);
        for (int rank = 0; rank < _groupCtrlsSorts.Count; rank++)
        {
            _groupCtrlsSorts[rank].num = rank;
        }

        // A leader whose captain has fallen is crowned afresh when it returns.
        if (_crowned.Active == null)
        {
            ChangeNoOneGroupCtrl(null);
        }

        ChangeNoOneGroupCtrl(GetKingGroup() is { isActive: true } leader ? leader : null);
    }

    public void UpdateSortTeams()
    {
        int total = 0;
        foreach (Team team in _teamsSorts)
        {
            total += team.UpdateScore();
        }

        int target = iScene.winTarget >= 1 ? iScene.winTarget : total;
        Rank(_teamsSorts);
        for (int rank = 0; rank < _teamsSorts.Count; rank++)
        {
            Team team = _teamsSorts[rank];
            team.num = rank;
            team.percent = target >= 1 ? (float)team.scoreCur / target : 0;
        }
    }

    /// <summary>Moves the crown to the captain of the number-one squad.</summary>
    public void ChangeNoOneGroupCtrl(GroupCtrl? newOne)
    {
        bool isNewLeader = newOne != lastNoOneGroupCtrl;
        lastNoOneGroupCtrl = newOne;
        HeroAgent? captain = newOne is { isCaptainActive: true } ? newOne.captain : null;
        if (!iScene.isShowKing || IsTutorial || (!isNewLeader && captain == _crowned.Active))
        {
            return;
        }

        _crowned = new HeroRef(captain);
        BattleSeams.Stage.SetLeaderMark(captain);
        if (isNewLeader && captain != null)
        {
            AnnounceLeader(newOne!, captain);
        }
    }

    public void OnGroupScoreChange(GroupCtrl squad)
    {
        UpdateStandings();
        onGroupScoreChange.Execute(squad);
        UpdateBattleMaxScore();
    }

    /// <summary>An insertion sort: the list is nearly in order already, and this runs for every orb eaten.</summary>
    private static void Rank<T>(List<T> list)
        where T : IComparable<T>
    {
        for (int next = 1; next < list.Count; next++)
        {
            for (int index = next; index > 0 && list[index].CompareTo(list[index - 1]) < 0; index--)
            {
                (list[index], list[index - 1]) = (list[index - 1], list[index]);
            }
        }
    }

    private static void AnnounceLeader(GroupCtrl leader, HeroAgent captain)
    {
        BattleSeams.Effects.PlaySound(BattleAssets.sound_beking, captain.Body.Position);
        if (leader.scoreCur >= iScene.showFirstEffectScoreMin)
        {
            Hud.AnnounceLeader(leader.name, LSData.Local("全场第一_提示语"));
        }
    }

    private void UpdateStandings()
    {
        UpdateSortGroups();
        UpdateSortTeams();
    }
}
