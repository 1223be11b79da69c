namespace qv.game.model;

/// <summary>One buff to apply. Numbers are fixed point, and each upgrade is added once for every level above 1.</summary>
public interface IBuffParam
{
    /// <summary>The buff's row; null only when the tables lack it, and <see cref="type"/> is then empty.</summary>
    IBuff? iBuff { get; }

    BuffType type { get; }

    /// <summary>Seconds.</summary>
    long duration { get; }

    long durationUpgrade { get; }

    long value { get; }

    long valueUpgrade { get; }

    long value2 { get; }

    long value2Upgrade { get; }

    HitBuffTarget hitBuffTaragetEnum { get; }

    HitBuffPoint point { get; }

    /// <summary>The chance that it takes hold; one or more is certain.</summary>
    long hitBuffRate { get; }
}

/// <summary>Something that applies buffs: a skill or a map object.</summary>
public interface IBuffParams
{
    List<IBuffParam> buffParams { get; }
}
