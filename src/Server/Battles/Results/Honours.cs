/*
 * Picks the badges that a squad earned, by comparing its figures with those of the whole battle
 * and by checking feats of its own, then looks their rows up by id. The rules are two tables of id
 * and function, so a new badge needs only an entry and a matching row.
 */
using Squad = msgmodel.CSBattleResult.Group;

namespace Tolmira.Server;

/// <summary>The badges of a battle. Squads that tie share one, but nobody gets one for the most of nothing.</summary>
internal static class Honours
{
    private static readonly (string Id, Func<Squad, long> Figure)[] ForTheMost =
    [
        ("战斗荣誉-积分最高", squad => squad.scoreCur),
        ("战斗荣誉-杀玩家最多", squad => squad.killCount),
        ("战斗荣誉-杀小兵最多", squad => squad.killHeroCount),
        ("战斗荣誉-承受伤害最多", squad => squad.beDamagedValue),
        ("战斗荣誉-造成伤害最多", squad => squad.damageValue),
        ("战斗荣誉-吃豆最多", squad => squad.eatHunCount),
    ];

    private static readonly (string Id, Func<Squad, bool> IsEarned)[] ForFeats =
    [
        ("战斗荣誉-第一滴血", squad => squad.isFirstBlood == Squad.FirstBlood.True),
        ("战斗荣誉-拿过五杀", squad => squad.wushaCount > 0),
        ("战斗荣誉-拿过超神", squad => squad.chaoshenCount > 0),
    ];

    /// <summary>
    /// With figures 5, 5 and 3, both fives earn the badge. When all are 0 the bar is still 1, so
    /// nobody does. The list must not be empty, because Max would throw.
    /// </summary>
    public static List<IBattleHonor> Of(Squad squad, List<Squad> all, DesignTables tables) =>
    [
        .. ForTheMost.Where(honour => honour.Figure(squad) >= Math.Max(1, all.Max(honour.Figure))).Select(honour => honour.Id)
            .Concat(ForFeats.Where(honour => honour.IsEarned(squad)).Select(honour => honour.Id))
            .Select(tables.Get<IBattleHonor>),
    ];
}
