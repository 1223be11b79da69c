/*
 * Supplies the battle with a fixed player whose captains, soldiers and lineups come from LSData's
 * guide methods. The survival getters forward to the ordinary ones, so both modes receive the same
 * units.
 */
namespace Tolmira.Battle.Tests.Loop;

/// <summary>A signed-in player who owns the starting units.</summary>
public sealed class StartingPlayer : IBattlePlayer
{
    public ulong player_guid => 42;

    public string name => "Ada";

    public int skinId => 0;

    public int country => 0;

    public int player_lv => 2;

    public int title_id => 0;

    public void GetKingList(List<int> kings, List<int> levels) => LSData.GetKingListGuide(kings, levels);

    public void GetSoldiers(List<int> soldiers, List<int> levels) => LSData.GetSoldiersGuide(soldiers, levels);

    /// <summary>
    /// Clears the caller's list, so skills left over from an earlier use do not remain in it.
    /// </summary>
    public void GetCommonSkills(List<int> skills) => skills.Clear();

    public int GetBatGroup(List<BatGroup> lineups)
    {
        (List<int> kings, List<int> soldiers) = ([], []);
        // The lineups need only the ids, so the levels go into a list that is dropped.
        GetKingList(kings, []);
        GetSoldiers(soldiers, []);
        return LSData.GetBatGroupGuide(lineups, kings, soldiers, []);
    }

    public void GetKingListSurvival(List<int> kings, List<int> levels) => GetKingList(kings, levels);

    public void GetSoldiersSurvival(List<int> soldiers, List<int> levels) => GetSoldiers(soldiers, levels);

    public void GetCommonSkillsSurvival(List<int> skills) => GetCommonSkills(skills);
}
