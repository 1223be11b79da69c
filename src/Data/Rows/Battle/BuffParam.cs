/*
 * Carries a buff row and its settings as plain values that callers set separately; nothing here
 * checks them against the row.
 */
namespace qv.game.model;

/// <summary>A writable <see cref="IBuffParam"/>.</summary>
public sealed class BuffParam : IBuffParam
{
    public IBuff? iBuff { get; set; }

    /// <summary>
    /// Follows iBuff on every read, and gives BuffType.empty while there is no row.
    /// </summary>
    public BuffType type => iBuff is null ? BuffType.empty : (BuffType)iBuff.buffType;

    public long duration { get; set; }

    public long durationUpgrade { get; set; }

    public long value { get; set; }

    public long valueUpgrade { get; set; }

    public long value2 { get; set; }

    public long value2Upgrade { get; set; }

    /// <summary>
    /// Left unset, this is Target, the enum's zero value.
    /// </summary>
    public HitBuffTarget hitBuffTaragetEnum { get; set; }

    public HitBuffPoint point { get; set; }

    public long hitBuffRate { get; set; }
}
