using System.Buffers.Binary;

namespace Tolmira.Protocol.Tests;

public class HostileFrameTests
{
    private const int Rounds = 100_000;

    // Objects are larger than their encoding, but by a bounded factor: no stated length may decide what is allocated.
    private const int AllocationPerByte = 32;
    private const int AllocationPerFrame = 8 * 1024;

    private readonly Random random = new(4);
    private readonly byte[] lzoBytes = new byte[ServerFrame.MaxContentLength];

    [Fact]
    public void DamagedFramesDecodeOrFailCleanly()
    {
        var samples = new Samples(seed: 3) { Fullness = 0.7 };
        var originals = MessageCatalogue.ById.Values.OrderBy(entry => entry.MsgId)
            .Select(entry => (IProtoObject)samples.Create(entry.Type).Ours)
            .Select(message => (IsRequest: message.p_protoType == ProtoType.CS, Frame: Pack(message)))
            .ToList();
        Assert.Contains(originals, original => !original.IsRequest && original.Frame[2] == 1);

        // The first decode and the first exception allocate for the runtime's own needs.
        originals.ForEach(original => Assert.True(TryDecode(original.Frame, original.IsRequest, out _)));
        TryDecode([], isRequest: true, out _);

        var refused = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var (isRequest, original) = originals[round % originals.Count];
            var frame = Damage(original);

            refused += TryDecode(frame, isRequest, out var bodyLength) ? 0 : 1;
            Assert.InRange(AllocatedByDecoding(frame, isRequest), 0, AllocationPerFrame + bodyLength * AllocationPerByte);
        }

        Assert.InRange(refused, Rounds / 10, Rounds * 9 / 10);
    }

    // Measured on later decodes of the same frame, the least of two: the runtime's own one-off work (a method's tier-up, which
    // a busy machine can delay to any call, a new exception path) falls on one of them at most, while anything that a stated
    // length decides happens every time.
    private long AllocatedByDecoding(byte[] frame, bool isRequest) => Math.Min(Measure(frame, isRequest), Measure(frame, isRequest));

    private long Measure(byte[] frame, bool isRequest)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        TryDecode(frame, isRequest, out _);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static byte[] Pack(IProtoObject message) =>
        message.p_protoType == ProtoType.CS ? RequestFrame.Pack(message) : ServerFrame.Pack(message);

    private byte[] Damage(byte[] original)
    {
        var frame = random.Next(4) == 0 ? original[..random.Next(Framing.LengthSize, original.Length)] : [.. original];
        for (var hits = random.Next(1, 4); hits > 0; hits--)
        {
            // Biased towards the end, since a damaged id hides everything behind it.
            var position = Math.Max(random.Next(frame.Length), random.Next(frame.Length));
            frame[position] = random.Next(3) == 0 ? byte.MaxValue : (byte)random.Next(256);
        }

        // The stream is cut by the length field, so a frame always has the length it states.
        BinaryPrimitives.WriteUInt16LittleEndian(frame, (ushort)frame.Length);
        return frame;
    }

    private bool TryDecode(byte[] frame, bool isRequest, out int bodyLength)
    {
        bodyLength = 0;
        try
        {
            var content = isRequest ? RequestFrame.Unpack(frame) : ServerFrame.Unpack(frame, lzoBytes);
            bodyLength = content.Body.Length;
            MessageCatalogue.Decode(content);
            return true;
        }
        catch (ProtoException)
        {
            return false;
        }
    }
}
