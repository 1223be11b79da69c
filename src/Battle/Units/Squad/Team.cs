namespace qv.game.ls;

/// <summary>One side of a team battle: its squads and their summed score.</summary>
public sealed class Team : IComparable<Team>
{
    private readonly List<GroupCtrl> _groups = [];

    public Team(int id)
    {
        this.id = id;
        uiColors = LSData.GetTeamUIColor(id, out ColorIndex index);
        colorIndex = index;
        color = LSData.GetTeamColor(id);
    }

    public int id { get; }
    public IReadOnlyList<GroupCtrl> groups => _groups;
    public int scoreCur { get; private set; }
    public Color color { get; }
    public Color[] uiColors { get; }
    public ColorIndex colorIndex { get; }

    /// <summary>The side's rank.</summary>
    public int num { get; set; }

    /// <summary>For views: the side's share of the win target.</summary>
    public float percent { get; set; }

    public void AddGroup(GroupCtrl group)
    {
        _groups.Add(group);
        UpdateScore();
    }

    public void RemoveGroup(GroupCtrl group)
    {
        _groups.Remove(group);
        UpdateScore();
    }

    public int UpdateScore()
    {
        scoreCur = 0;
        foreach (GroupCtrl group in _groups)
        {
            scoreCur += LSBattleManager.GetTeamGroupScore(group);
        }

        return scoreCur;
    }

    /// <summary>The higher score first, then the lower id.</summary>
    public int CompareTo(Team? other) => scoreCur != other!.scoreCur ? other.scoreCur.CompareTo(scoreCur) : id.CompareTo(other.id);
}
