namespace qv.game.ls;

// The registry of squads and teams, and which squad the local player controls.
public sealed partial class LSBattleManager
{
    private const int BushTableCapacity = 32;

    private readonly Dictionary<int, GroupCtrl> findGroupCtrls = [];
    private readonly Dictionary<int, Team> _teams = [];
    private readonly Dictionary<int, Dictionary<int, int>> _teamShucongCanSee = [];

    /// <summary>Every squad but the neutral one; a squad's slot is its <c>fastId</c>.</summary>
    public FastBucket<GroupCtrl> groupCtrls { get; } = new();

    public List<GroupCtrl> groupCtrlsHuman { get; } = [];

    public GroupCtrl? groupCtrlInCtrl { get; private set; }

    /// <summary>The owner of goblins, boxes and bosses.</summary>
    public NPCGroupCtrl npcGroupCtrl { get; private set; } = null!;

    public ActionList onSetGroupCtrlInCtrl { get; } = new();

    public ActionList<GroupCtrl> onGroupAdd { get; } = new();

    public ActionList<GroupCtrl> onGroupRemove { get; } = new();

    public ActionList<GroupCtrl> onGroupBeKill { get; } = new();

    public ActionList<GroupCtrl> onGroupScoreChange { get; } = new();

    public GroupCtrl? GetGroupCtrlFromId(int uid) =>
        uid == NPCGroupCtrl.npcGroupCtrlUid ? npcGroupCtrl : findGroupCtrls.GetValueOrDefault(uid);

    public GroupCtrl? GetGroupCtrlFromCommand(Command command) => GetGroupCtrlFromId(command.uid);

    /// <summary>How many heroes of a squad's team stand in each bush (shucong). All squads of the team share the table.</summary>
    public Dictionary<int, int> GetTeamShucongCanSee(GroupCtrl squad)
    {
        if (!_teamShucongCanSee.TryGetValue(squad.teamId, out Dictionary<int, int>? table))
        {
            table = new Dictionary<int, int>(BushTableCapacity);
            _teamShucongCanSee[squad.teamId] = table;
        }

        return table;
    }

    public void AddGroupCtrl(GroupCtrl squad)
    {
        squad.isFirst = groupCtrls.PeakCount == 0;
        squad.fastId = groupCtrls.Add(squad);
        findGroupCtrls[squad.uid] = squad;
        _groupCtrlsSorts.Add(squad);
        AddTeam(squad);
        if (!squad.isAi)
        {
            groupCtrlsHuman.Add(squad);
        }

        squad.onScoreChange.Add(OnGroupScoreChange);
        UpdateStandings();
        onGroupAdd.Execute(squad);
    }

    public void RemoveGroupCtrl(GroupCtrl squad)
    {
        foreach (HeroAgent hero in squad.heroAgents)
        {
            hero.Destroy();
        }

        groupCtrls.RemoveAt(squad.fastId);
        findGroupCtrls.Remove(squad.uid);
        _groupCtrlsSorts.Remove(squad);
        RemoveTeam(squad);
        groupCtrlsHuman.Remove(squad);
        if (squad == groupCtrlInCtrl)
        {
            SetGroupCtrlInCtrl(null);
        }

        squad.onScoreChange.Remove(OnGroupScoreChange);
        UpdateStandings();
        onGroupRemove.Execute(squad);
        squad.DeactivateGroup();
    }

    public void AddTeam(GroupCtrl squad)
    {
        if (!IsTeamBattle)
        {
            return;
        }

        if (!_teams.TryGetValue(squad.teamId, out Team? team))
        {
            team = new Team(squad.teamId);
            _teams[squad.teamId] = team;
            _teamsSorts.Add(team);
        }

        team.AddGroup(squad);
        squad.team = team;
    }

    /// <summary>An emptied team stays in the standings.</summary>
    public void RemoveTeam(GroupCtrl squad)
    {
        if (_teams.TryGetValue(squad.teamId, out Team? team))
        {
            team.RemoveGroup(squad);
            squad.team = null;
        }
    }

    /// <summary>Points the camera, the battle screen and every hero's friend-or-foe look at a squad.</summary>
    public void SetGroupCtrlInCtrl(GroupCtrl? squad)
    {
        if (groupCtrlInCtrl is { } previous)
        {
            previous.inControl = false;
            Hud.UnbindSquad(previous);
        }

        groupCtrlInCtrl = squad;
        BattleSeams.Stage.FollowSquad(squad);
        Hud.InitSkillCDs(squad);
        if (squad != null)
        {
            squad.inControl = true;
            Hud.BindSquad(squad);
            Hud.SetHuanbingState(squad.lineup.lineupIndex, force: true);
        }

        foreach (GroupCtrl other in groupCtrls)
        {
            foreach (HeroAgent hero in other.heroAgents)
            {
                hero.UpdateWithGroupCtrlChange();
            }
        }
    }

    /// <summary>The player tapped a lineup-swap (huanbing) button. False when there is nothing to swap.</summary>
    public bool OnHuanbingClick(int index)
    {
        if (groupCtrlInCtrl is not { isActive: true, isCaptainActive: true } squad || index == squad.lineup.lineupIndex)
        {
            return false;
        }

        SendChangeLineupCommand(squad, index, isLocal: false);
        return true;
    }

    /// <summary>Whether a squad is the local player's own, and not one that a spectator follows.</summary>
    private bool IsPlayers(GroupCtrl squad) => squad == groupCtrlInCtrl && ctrlUid != LSBattleParam.CtrlUidSpectator;
}
