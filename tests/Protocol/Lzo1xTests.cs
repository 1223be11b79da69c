using System.Text;

namespace Tolmira.Protocol.Tests;

public class Lzo1xTests
{
    private const string End = " 11 00 00";

    private readonly byte[] output = new byte[65536];

    [Theory]
    [InlineData("", "")]
    [InlineData("13 61 62", "ab")] // opening literals
    [InlineData("01 61 62 63 64", "abcd")] // a literal run
    [InlineData("13 61 62 85 00 63", "abababac")] // a near match that overlaps itself, with a trailing literal
    [InlineData("14 61 62 63 08 00", "abcab")] // a two-byte match after few literals
    [InlineData("13 61 62 22 04 00 01 77 78 79 7A", "abababwxyz")] // a middle match, then a literal run
    public void DecodesEachInstruction(string block, string expected) =>
        Assert.Equal(expected, Encoding.ASCII.GetString(Decompress(Hex.Parse(block + End))));

    [Theory]
    [InlineData(2050, "04 00")] // a three-byte match after a literal run
    [InlineData(16385, "11 04 00")] // the nearest far match
    [InlineData(32768, "19 00 00")] // a far match by its high bit alone
    [InlineData(49151, "19 FC FF")] // the farthest
    public void DecodesDistantMatches(int distance, string match)
    {
        var literals = Noise(50000);
        var (zeros, last) = Math.DivRem(literals.Length - 18, 255);
        byte[] block = [0, .. new byte[zeros], (byte)last, .. literals, .. Hex.Parse(match + End)];

        Assert.Equal([.. literals, .. literals.AsSpan(literals.Length - distance, 3)], Decompress(block));
    }

    [Theory]
    [InlineData("")]
    [InlineData("13 61 62")] // no end marker
    [InlineData("15 61 62")] // literals cut short
    [InlineData("13 61 62 48 00" + End)] // a match from before the start
    [InlineData("13 61 62" + End + " 00")] // input left over
    [InlineData("00 00 00 00")] // a length that never ends
    public void RefusesMalformedBlocks(string block) => Assert.Throws<ProtoException>(() => Decompress(Hex.Parse(block)));

    [Fact]
    public void FillsTheOutputButNeverOverrunsIt()
    {
        Assert.Equal(new byte[65536], Decompress(Compress(new byte[65536])));
        Assert.Throws<ProtoException>(() => Decompress(Compress(new byte[65537])));
    }

    [Fact]
    public void CompressesToKnownBytes()
    {
        Assert.Equal("11 00 00", Hex.Of(Compress([])));
        Assert.Equal("13 61 62 85 00 63" + End, Hex.Of(Compress("abababac"u8)));
    }

    [Fact]
    public void WhatIsCompressedComesBack()
    {
        var random = new Random(1);
        for (var round = 0; round < 300; round++)
        {
            // Noise with stretches copied from every distance, so that each match form occurs.
            var input = Noise(random.Next(round % 2 == 0 ? 600 : output.Length));
            for (var position = 1; position < input.Length; position += random.Next(random.Next(300)))
            {
                var from = random.Next(position);
                for (var count = random.Next(random.Next(400)); count >= 0 && position < input.Length; count--)
                {
                    input[position++] = input[from++];
                }
            }

            Assert.True(input.AsSpan().SequenceEqual(Decompress(Compress(input))), $"round {round}");
        }
    }

    private static byte[] Noise(int length)
    {
        var bytes = new byte[length];
        new Random(length).NextBytes(bytes);
        return bytes;
    }

    private static byte[] Compress(ReadOnlySpan<byte> input)
    {
        var block = new byte[Lzo1x.MaxCompressedLength(input.Length)];
        return block[..Lzo1x.Compress(input, block)];
    }

    private byte[] Decompress(byte[] block) => output[..Lzo1x.Decompress([0xEE, .. block, 0xEE], 1, block.Length, output)];
}
