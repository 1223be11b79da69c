namespace msgmodel;

public sealed partial class SCSurvivalModeBatResult : LSJiangli
{
    /// <summary>Always a new empty list: survival battles have no promotion series.</summary>
    public List<SCBattleResult.PromotionType> promotionList => [];

    /// <summary>Chiji, "eat chicken": whether this is the result of a survival battle.</summary>
    public bool isChiji => true;

    /// <summary>Mingci, "placing", from 1.</summary>
    public int mingci => nRankIndex;

    /// <summary>Fenshu, "score": the survival score with its change in red or green, in label mark-up.</summary>
    public string fenshu => chickenScoreAdd < 0
        ? FormattableString.Invariant($"{chickenScore}([ff0000]{chickenScoreAdd}[-])")
        : FormattableString.Invariant($"{chickenScore}([00ff00]+{chickenScoreAdd}[-])");
}
