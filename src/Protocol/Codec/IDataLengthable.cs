namespace qv.game;

/// <summary>A record whose byte field keeps its buffer across reuse.</summary>
public interface IDataLengthable
{
    /// <summary>The number of valid bytes at the start of <see cref="data"/>.</summary>
    int dataLength { get; set; }

    byte[]? data { get; set; }
}
