namespace qv.game;

/// <summary>The LZO1X block format, in which the server may compress a frame.</summary>
/// <remarks>
/// A block is a series of instructions, each a run of literals or a match that repeats earlier output. Every match has two spare
/// bits that count up to three literals following it. The first byte tells the form:
/// <code>
/// 0000LLLL            after a match without literals: 3 + L literals
/// 0000DDSS H          after one to three literals: 2 bytes from up to 1 KiB back; after more: 3 bytes from 2 to 3 KiB back
/// 0001HLLL DS DD      far match: 2 + L bytes from 16 to 48 KiB back; a distance of exactly 16 KiB ends the block
/// 001LLLLL DS DD      middle match: 2 + L bytes from up to 16 KiB back
/// LLLDDDSS H          near match: 1 + L bytes from up to 2 KiB back
/// </code>
/// A length field of 0 stands for its largest value plus what follows: 255 for each zero byte, and then one last byte.
/// </remarks>
public static partial class Lzo1x
{
    private const int FarMatch = 0x10;
    private const int MiddleMatch = 0x20;
    private const int NearMatch = 0x40;

    private const int LiteralLengthMask = 0x0F;
    private const int FarLengthMask = 0x07;
    private const int MiddleLengthMask = 0x1F;

    private const int NearDistance = 2 * 1024;
    private const int MiddleDistance = 16 * 1024;

    /// <summary>The most literals that fit a match's spare bits, and also the mask of those bits.</summary>
    private const int MaxTrailingLiterals = 3;

    /// <summary>A block's first byte, when above this, counts that many more opening literals.</summary>
    private const int OpeningLiterals = 17;
}
