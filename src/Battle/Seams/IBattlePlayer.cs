namespace qv.game.ls;

/// <summary>What an offline battle needs to know about the signed-in player. The list getters fill the lists they are given.</summary>
public interface IBattlePlayer
{
    ulong player_guid { get; }

    string name { get; }

    int skinId { get; }

    int country { get; }

    int player_lv { get; }

    int title_id { get; }

    void GetKingList(List<int> kings, List<int> levels);

    void GetSoldiers(List<int> soldiers, List<int> levels);

    void GetCommonSkills(List<int> skills);

    /// <summary>The player's armies as lineups; returns the index of the one in use.</summary>
    int GetBatGroup(List<BatGroup> lineups);

    void GetKingListSurvival(List<int> kings, List<int> levels);

    void GetSoldiersSurvival(List<int> soldiers, List<int> levels);

    void GetCommonSkillsSurvival(List<int> skills);
}
