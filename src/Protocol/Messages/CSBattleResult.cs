/*
 * Reduces the groups to one int by multiplying the running result by 23 and adding each value,
 * wrapping on overflow. The order of the listed values matters as much as that of the groups, so
 * changing it changes every non-empty result.
 */
using Tolmira.Engine;

namespace msgmodel;

public sealed partial class CSBattleResult
{
    private const int HashStart = 17;
    private const int HashFactor = 23;

    /// <summary>A fingerprint of the groups, in their order, that every client of a battle in sync agrees on.</summary>
    public int GetGroupsHashCode()
    {
        var result = HashStart;
        foreach (var group in groups)
        {
            ReadOnlySpan<int> values =
            [
                group.uid, group.index, group.scoreCur, group.scoreMax, group.beKillCount, group.killCount,
                TextHash.Of(group.name), group.killHeroCount, group.wushaCount, group.chaoshenCount,
                Fold(group.damageValue), Fold(group.beDamagedValue), group.eatHunCount, (int)group.isFirstBlood, group.teamIndex,
            ];
            foreach (var value in values)
            {
                result = unchecked(result * HashFactor + value);
            }
        }

        return result;
    }

    /// <summary>
    /// Mixes both halves so high bits count too: 4294967298 has halves 1 and 2 and folds to 3.
    /// </summary>
    private static int Fold(long value) => (int)value ^ (int)(value >> 32);
}
