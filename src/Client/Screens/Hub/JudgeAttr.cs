namespace qv.game;

/// <summary>How an event condition of the hub tutorial compares its two figures.</summary>
public enum JudgeSymbol
{
    Biger = 0,
    BigerEqual = 1,
    Equal = 2,
    Less = 3,
    LessEqual = 4,
}

/// <summary>An event condition of the hub tutorial: <see cref="left"/> compared with <see cref="right"/> by <see cref="symbol"/>.</summary>
public sealed record JudgeAttr(int left, int right, JudgeSymbol symbol);
