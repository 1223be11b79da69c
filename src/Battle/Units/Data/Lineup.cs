namespace qv.game.ls;

/// <summary>One prepared army: a captain, soldier kinds in recruiting order, and a common skill. What was not brought is null.</summary>
public sealed class Lineup(IKingLv? iKingLv, List<IUnitLv?> iUnitsLv, ISkill? commonSkill)
{
    public IKingLv? iKingLv { get; set; } = iKingLv;
    public List<IUnitLv?> iUnitsLv { get; } = iUnitsLv;
    public ISkill? commonSkill { get; set; } = commonSkill;

    /// <summary>It has the least that a squad needs: a captain and a first soldier kind.</summary>
    public bool CanBeFielded => iKingLv != null && iUnitsLv is [not null, ..];
}
