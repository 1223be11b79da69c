using System.Globalization;

namespace msgmodel;

// The reply describes every squad alike, so the views of one squad take its uid.
public sealed partial class SCBattleResult : LSJiangli
{
    /// <summary>Chiji, "eat chicken": whether this is the result of a survival battle.</summary>
    public bool isChiji => false;

    /// <summary>Mingci, "placing": the squad's, or in a team battle its team's, from 1; -1 when the squad has no record.</summary>
    public int GetMingci(int uid, CSReqFight.Type fightType)
    {
        var position = groups.FindIndex(group => group.uid == uid);
        if (position < 0)
        {
            return -1;
        }

        return (fightType == CSReqFight.Type.TeamMode ? groups[position].teamIndex : position) + 1;
    }

    /// <summary>Fenshu, "score": the squad's final score as text; "0" when the squad has no record.</summary>
    public string GetFenshu(int uid) => (groups.Find(group => group.uid == uid)?.scoreCur ?? 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>The short ids of the honours that the squad earned, in display order.</summary>
    public IEnumerable<int> GetHonorIds(int uid) =>
        sBatInfo.Find(player => player.uid == uid)?.honorRewardData.Select(honor => honor.shortId) ?? [];
}
