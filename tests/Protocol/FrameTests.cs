/*
 * Checks the frames around messages in both directions and the cutting of a byte stream into
 * frames. A frame starts with its total length, in two little-endian bytes that count themselves.
 * Requests have a 12-byte header; plain server frames have 13, with a compression flag at index 2.
 * Receive runs a server frame through unpacking and decoding as one step.
 */
namespace Tolmira.Protocol.Tests;

public class FrameTests
{
    /// <summary>
    /// Room for the unpacked content of a compressed frame, at the largest size allowed. xUnit
    /// creates the class anew for each test, so tests do not share it.
    /// </summary>
    private readonly byte[] lzoBytes = new byte[ServerFrame.MaxContentLength];

    /// <summary>
    /// The id follows the length in little-endian order: CSPing's 0xE9584BA4 appears as A4 4B 58
    /// E9.
    /// </summary>
    [Fact]
    public void RequestFrameLayout()
    {
        const string login = "0F 00 47 7C C8 71 0D 00 00 00 00 00 0A 01 31";

        Assert.Equal("0C 00 A4 4B 58 E9 0A 00 00 00 00 00", Hex.Of(RequestFrame.Pack(new CSPing())));
        Assert.Equal(login, Hex.Of(RequestFrame.Pack(new CSLogin { version = "1" })));
        Assert.Equal("1", Assert.IsType<CSLogin>(MessageCatalogue.Decode(RequestFrame.Unpack(Hex.Parse(login)))).version);
    }

    [Fact]
    public void ServerFrameLayout() => Assert.Equal(
        "0F 00 00 24 2F 13 7C 00 00 00 00 00 00 08 01",
        Hex.Of(ServerFrame.Pack(new SCLogin { code = ResponseCode.version_err })));

    [Theory]
    [InlineData("0F 00 00 24 2F 13 7C 00 00 00 00 00 00 08 01")]
    [InlineData("0F 00 07 24 2F 13 7C FF FF FF FF FF FF 08 01")] // any flag but 1 is plain, and the padding is not read
    [InlineData("10 00 01 16 24 2F 13 7C 00 82 00 08 01 11 00 00")] // compressed, with the id inside the block
    public void ServerFrameIsRead(string frame) =>
        Assert.Equal(ResponseCode.version_err, Assert.IsType<SCLogin>(Receive(Hex.Parse(frame))).code);

    [Theory]
    [InlineData("01 00")]
    [InlineData("02 00")]
    [InlineData("0C 00 00 24 2F 13 7C 00 00 00 00 00")] // a byte short of a header
    [InlineData("06 00 01 11 00 00")] // an empty block
    [InlineData("0E 00 00 24 2F 13 7C 00 00 00 00 00 00")] // a false length
    [InlineData("0D 00 00 01 02 03 04 00 00 00 00 00 00")] // an unknown id
    public void MalformedServerFrameIsRefused(string frame) => Assert.Throws<ProtoException>(() => Receive(Hex.Parse(frame)));

    /// <summary>
    /// Random bytes do not shrink, so that frame must keep flag 0. The generator is seeded to give
    /// the same noise on every run.
    /// </summary>
    [Fact]
    public void ALongMessageIsCompressedOnlyWhenThatMakesItShorter()
    {
        var noise = new byte[1000];
        new Random(1).NextBytes(noise);
        var repetitive = new DSCClientCookie { cookie = new string('a', 1000) };
        var frame = ServerFrame.Pack(repetitive);

        Assert.InRange(frame.Length, 0, 50);
        Assert.Equal(repetitive.ToBytes(), Receive(frame).ToBytes());
        Assert.Equal(0, ServerFrame.Pack(new DSCPItemArray { values = { noise } })[2]);
    }

    [Fact]
    public void ABodyTooLongForTheLengthFieldIsRefused()
    {
        // A field header and a three-byte length come before the text.
        static string TextFilling(int bodyLength) => new('a', bodyLength - 4);

        // 12 header bytes and 65523 of body make 65535, the most that two bytes can state; one
        // more is refused.
        Assert.Equal(65535, RequestFrame.Pack(new CSLogin { version = TextFilling(65523) }).Length);
        Assert.Throws<ProtoException>(() => RequestFrame.Pack(new CSLogin { version = TextFilling(65524) }));
        Assert.IsType<DSCClientCookie>(Receive(ServerFrame.Pack(new DSCClientCookie { cookie = TextFilling(65522) })));
        // With 13 header bytes the limit is 65522. The repeated letter would compress far below
        // it, so the limit applies to the length before compression.
        Assert.Throws<ProtoException>(() => ServerFrame.Pack(new DSCClientCookie { cookie = TextFilling(65523) }));
    }

    /// <summary>
    /// An incomplete frame stays in the rest, as does a single byte that cannot yet state a length.
    /// Zero lengths are skipped, while a length of 1 is still cut out as the two bytes 01 00, which
    /// Unpack refuses.
    /// </summary>
    [Theory]
    [InlineData("03 00 AA 04 00 BB CC", "03 00 AA|04 00 BB CC", "")]
    [InlineData("03 00 AA 04 00 BB", "03 00 AA", "04 00 BB")]
    [InlineData("00 00 00 00 03 00 AA 04", "03 00 AA", "04")]
    [InlineData("01 00 03 00 AA", "01 00|03 00 AA", "")]
    public void TheStreamIsCutIntoWholeFrames(string stream, string expectedFrames, string expectedRest)
    {
        ReadOnlySpan<byte> received = Hex.Parse(stream);
        var frames = new List<string>();
        // TryTake moves received past the frame it took, so what is left after the loop is the
        // rest.
        while (Framing.TryTake(ref received, out var frame))
        {
            frames.Add(Hex.Of(frame));
        }

        Assert.Equal((expectedFrames, expectedRest), (string.Join('|', frames), Hex.Of(received)));
    }

    private IProtoObject Receive(byte[] frame) => MessageCatalogue.Decode(ServerFrame.Unpack(frame, lzoBytes));
}
