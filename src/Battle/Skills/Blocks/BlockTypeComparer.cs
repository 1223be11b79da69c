namespace qv.game.ls;

/// <summary>The equality rule of maps that are keyed by block type.</summary>
public sealed class BlockTypeComparer : IEqualityComparer<BlockType>
{
    public static readonly BlockTypeComparer Default = new();

    public bool Equals(BlockType x, BlockType y) => x == y;

    public int GetHashCode(BlockType obj) => (int)obj;
}
