/*
 * Decides whether a buff is accepted and whether it starts anew or refreshes a running one. The
 * overloads that take a list filter it in AddMatching and pass each match to the single-buff Add,
 * which checks immunity, rolls for the hit and picks Start or Refresh by the overlay type.
 * Listeners hear of the result last, once the buff holds its final values.
 */
namespace qv.game.ls;

public sealed partial class BuffSystem
{
    public void Add(IBuffParam param, int level, in BuffUserData userData) => Add(param, level, 0, userData);

    /// <summary>Applies one buff. False when the owner is immune to its class or the hit roll fails.</summary>
    public bool Add(IBuffParam param, int level, int antiBuffBit, in BuffUserData userData)
    {
        // The caller's immunity bits are joined with the unit's own. A row with buffAffect 2 tests
        // bit 4, so a joined mask of 5 refuses it.
        if (param is not { type: > BuffType.empty, iBuff: { } row } || IsInMask(row, antiBuffBit | (_iUnit?.antiBuff ?? 0)))
        {
            return false;
        }

        // A rate of One or more draws no random number; a roll equal to the rate still hits.
        if (param.hitBuffRate < FixedMath.One && LSUtility.GetRandomOne() > param.hitBuffRate)
        {
            return false;
        }

        var overlay = (OverlayType)row.buffOverlay;
        if (overlay is < OverlayType.Max or > OverlayType.Replace)
        {
            // An overlay outside the range counts as accepted, though no buff starts and no
            // listener is told.
            return true;
        }

        if (overlay != OverlayType.Independent && _buffsIndex.TryGetValue(param.type, out Buff? buff))
        {
            Refresh(buff, overlay, param, level, userData);
        }
        else
        {
            buff = Start(overlay, param, level, userData);
        }

        OnBuffChange(buff, true);
        return true;
    }

    public void Add(IBuffParams list, int level, in BuffUserData userData) => AddMatching(list, level, 0, null, null, userData);

    /// <summary>Tries every buff of the list; true when all were accepted.</summary>
    public bool Add(IBuffParams list, int level, int antiBuffBit, in BuffUserData userData) =>
        AddMatching(list, level, antiBuffBit, null, null, userData);

    public void Add(IBuffParams list, int level, HitBuffPoint point, in BuffUserData userData) =>
        AddMatching(list, level, 0, point, null, userData);

    public void Add(IBuffParams list, int level, int antiBuffBit, HitBuffPoint point, in BuffUserData userData) =>
        AddMatching(list, level, antiBuffBit, point, null, userData);

    public void Add(IBuffParams list, int level, HitBuffTarget target, in BuffUserData userData) =>
        AddMatching(list, level, 0, null, target, userData);

    public void Add(IBuffParams list, int level, int antiBuffBit, HitBuffTarget target, in BuffUserData userData) =>
        AddMatching(list, level, antiBuffBit, null, target, userData);

    public void Add(IBuffParams list, int level, HitBuffPoint point, HitBuffTarget target, in BuffUserData userData) =>
        AddMatching(list, level, 0, point, target, userData);

    public void Add(IBuffParams list, int level, int antiBuffBit, HitBuffPoint point, HitBuffTarget target, in BuffUserData userData) =>
        AddMatching(list, level, antiBuffBit, point, target, userData);

    private bool AddMatching(
        IBuffParams list, int level, int antiBuffBit, HitBuffPoint? point, HitBuffTarget? target, in BuffUserData userData)
    {
        bool allAccepted = true;
        var entries = list.buffParams;
        for (int i = 0; i < entries.Count; i++)
        {
            IBuffParam param = entries[i];
            // A null filter lets every entry through.
            if ((point == null || param.point == point) && (target == null || param.hitBuffTaragetEnum == target))
            {
                // The &= operator does not short-circuit, so a refused entry does not stop later
                // ones from being tried. An empty list, or one without a match, gives true.
                allAccepted &= Add(param, level, antiBuffBit, userData);
            }
        }

        return allAccepted;
    }

    private Buff Start(OverlayType overlay, IBuffParam param, int level, in BuffUserData userData)
    {
        Buff buff = BattlePools.buffs.Spawn();
        buff.Init(_groupCtrl, param, level, userData, _iUnit);
        buff.fastId = buffs.Add(buff);
        // Simulate returns early while _count is 0, so a stale count would leave the new buff
        // untimed.
        _count = buffs._Count;
        if (overlay != OverlayType.Independent)
        {
            _buffsIndex[buff.type] = buff;
        }

        return buff;
    }

    private void Refresh(Buff buff, OverlayType overlay, IBuffParam param, int level, in BuffUserData userData)
    {
        // The buff is removed once however often it was applied: without this a refreshed slow would never wear off.
        if (IsAdditive(buff.type))
        {
            // This must come before the values change, as listeners subtract what the buff holds
            // now. Going from 30 to 50, a sum drops by 30 and then gains 50; without this step it
            // would reach 80 and keep 30 after removal.
            OnBuffChange(buff, false);
        }

        if (overlay == OverlayType.Replace)
        {
            buff.Replace(_groupCtrl, param, level, userData, _iUnit);
        }
        else
        {
            // With 40 frames left, a new length of 30 leaves the timer alone, while 50 restarts it
            // at 50. The level is raised first, so the new values are worked out at the higher of
            // the two levels.
            buff.ResetMax(_groupCtrl, param, level, userData, _iUnit);
        }
    }

    /// <summary>The types whose value an owner adds to a sum for as long as they last, unlike flags, stacks and one-off effects.</summary>
    private static bool IsAdditive(BuffType type) => type is
        BuffType.huansu or BuffType.移动加速 or BuffType.kuangbao or BuffType.攻击速度提升 or BuffType.tixingbianda or
        BuffType.攻击力提升 or BuffType.shengmingtisheng or BuffType.gongsujiangdi or BuffType.bianqingwa or
        BuffType.gengduoshanghai or BuffType.xuruo or BuffType.shanghaijianshao or BuffType.反弹 or BuffType.护盾 or
        BuffType.吸血 or BuffType.集火敌人;
}
