namespace qv.game.ls;

/// <summary>
/// The buffs of one hero or squad. It accepts, stacks, times and removes them; what a buff does is up to the owner, who listens to
/// <see cref="onBuffChange"/>.
/// </summary>
public sealed partial class BuffSystem : ISpawnable
{
    /// <summary>
    /// Raised with true for every accepted application, refreshes included, and with false on removal. The refresh of an additive
    /// buff first raises it with false and the old values, so owners may simply add on true and subtract on false.
    /// </summary>
    public readonly ActionList<Buff, bool> onBuffChange = new();

    public readonly FastBucket<Buff> buffs = new();

    /// <summary>The buff that a further application of its type refreshes. Independent buffs are not in it.</summary>
    private readonly Dictionary<BuffType, Buff> _buffsIndex = [];

    /// <summary>The bucket's count as of its last change, so that an idle system's frame reads nothing beyond itself.</summary>
    private int _count;

    private IUnit? _iUnit;
    private GroupCtrl? _groupCtrl;

    public void OnSpawned()
    {
        _iUnit = null;
        _groupCtrl = null;
    }

    public void OnDespawned()
    {
        RemoveAll();
        onBuffChange.Clear();

        // Slot order is scan order, so the next owner must not inherit this one's free slots.
        buffs.Clear();
        _count = 0;
        _buffsIndex.Clear();

        // The pool outlives the battle, and the owners would keep it.
        (_iUnit, _groupCtrl) = (null, null);
    }

    /// <summary>Binds a hero's system to its unit (immunities, space) and its squad (tenacity). A squad's own system has neither.</summary>
    public void Init(IUnit? iUnit, GroupCtrl? groupCtrl)
    {
        _iUnit = iUnit;
        _groupCtrl = groupCtrl;
    }

    public void Simulate()
    {
        if (_count == 0)
        {
            return;
        }

        foreach (Buff buff in buffs)
        {
            if (buff.Simulate())
            {
                Remove(buff);
            }
        }
    }

    public void OnBuffChange(Buff buff, bool added) => onBuffChange.Execute(buff, added);

    public void Remove(Buff buff)
    {
        buffs.RemoveAt(buff.fastId);
        _count = buffs._Count;
        _buffsIndex.Remove(buff.type);
        OnBuffChange(buff, false);
        BattlePools.buffs.Despawn(buff);
    }

    public void Remove(BuffType type)
    {
        foreach (Buff buff in buffs)
        {
            if (buff.type == type)
            {
                Remove(buff);
            }
        }
    }

    public void Remove(BuffAffectEnum affect) => RemoveByBit(1 << (int)affect);

    /// <summary>Removes every buff of another class.</summary>
    public void RemoveWithout(BuffAffectEnum affect) => RemoveByBit(~(1 << (int)affect));

    public void RemoveAll() => RemoveByBit(~0);

    /// <summary>Removes every buff whose class bit is in the mask.</summary>
    public void RemoveByBit(int affectBits)
    {
        foreach (Buff buff in buffs)
        {
            if (IsInMask(buff.iBuff, affectBits))
            {
                Remove(buff);
            }
        }
    }

    /// <summary>The first buff of the type in slot order.</summary>
    public Buff? GetBuff(BuffType type)
    {
        foreach (Buff buff in buffs)
        {
            if (buff.type == type)
            {
                return buff;
            }
        }

        return null;
    }

    public bool Has(BuffType type) => GetBuff(type) != null;

    public bool Has(BuffAffectEnum affect)
    {
        foreach (Buff buff in buffs)
        {
            if (buff.iBuff.buffAffectEnum == affect)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a mask of affect classes holds the class of the buff.</summary>
    internal static bool IsInMask(IBuff iBuff, int affectBits) => (affectBits & (1 << iBuff.buffAffect)) != 0;
}
