namespace qv.game.ls;

/// <summary>What a share picture tells of a result: the placing (mingci), the score (fenshu), the honours, and whether it was survival.</summary>
public interface IShareBattleResult
{
    int mingci { get; }

    string fenshu { get; }

    List<IBattleHonor> honors { get; }

    bool isChiji { get; }
}

/// <summary>A battle's result as the player of one squad sees it.</summary>
public sealed record BattleShare(SCBattleResult result, int uid) : IShareBattleResult
{
    public int mingci => result.GetMingci(uid, LSBattleManager.fightType);

    public string fenshu => result.GetFenshu(uid);

    public List<IBattleHonor> honors => [.. result.GetHonorIds(uid).Select(ProtoItemManager.Tables.Find<IBattleHonor>).OfType<IBattleHonor>()];

    public bool isChiji => result.isChiji;
}

/// <summary>A survival result, which has no honours.</summary>
public sealed record SurvivalShare(SCSurvivalModeBatResult result) : IShareBattleResult
{
    public int mingci => result.mingci;

    public string fenshu => result.fenshu;

    public List<IBattleHonor> honors => [];

    public bool isChiji => result.isChiji;
}
