/*
 * Covers how a Command carries its payload: SetCommand attaches an object, Serialize encodes it
 * into the data buffer, and Deserialize turns the received bytes back into an object. The buffer
 * may be longer than its content, so dataLength and not the array's length says what counts.
 */
using Tolmira.Engine;

namespace Tolmira.Protocol.Tests;

public class CommandTests
{
    [Fact]
    public void OnlyThePayloadsBytesOfTheBufferAreSent()
    {
        var buffer = new byte[64];
        var command = new Command { uid = 3, data = buffer };
        command.SetCommand(new CommandHeroOperation { heroId = 5 });
        command.Serialize();

        // The 64-byte buffer is reused, yet only two of its bytes are sent: 1A 02 announces them
        // and 18 05 is heroId.
        Assert.Same(buffer, command.data);
        Assert.Equal("08 03 10 03 1A 02 18 05", Hex.Of(command.ToBytes()));
    }

    /// <summary>
    /// Growth cannot rest on doubling alone, since twice zero is zero. 40 bytes lead to a buffer of
    /// 64, and 17 (a tag, a length and 15 letters) to one of 32.
    /// </summary>
    [Fact]
    public void TheEmptyBufferOfAnEmptyPayloadStillGrows()
    {
        var received = new Command().Merge(Hex.Parse("1A 00"));
        var sent = new Command { data = [] };
        sent.SetCommand(new CommandGroupCreate { name = new string('a', 15) });

        received.Merge([0x1A, 40, .. new byte[40]]);
        sent.Serialize();

        Assert.Equal((64, 40), (received.data!.Length, received.dataLength));
        Assert.Equal((32, 17), (sent.data.Length, sent.dataLength));
    }

    /// <summary>
    /// The second piece is appended to the first, beyond the two bytes that the buffer starts with.
    /// Deserialize then consumes the data and sets dataLength to 0.
    /// </summary>
    [Fact]
    public void APayloadThatArrivesInTwoPiecesIsJoined()
    {
        var command = new Command { data = new byte[2] }.Merge(Hex.Parse("1A 02 08 01 1A 02 10 07"));
        command.Deserialize();
        var payload = command.GetCommand_CommandGroupCreate()!;

        Assert.Equal((1, 7, 0), (payload.teamId, payload.aiId, command.dataLength));
    }

    [Fact]
    public void APayloadThatDoesNotMatchItsCodeIsNotPooled()
    {
        var command = new Command();
        command.SetCommand(new CommandPos());
        // SetCommand sets the code to match the payload, so it has to be overwritten afterwards.
        command.code = Command.Type.GroupOper;

        Assert.Throws<InvalidCastException>(command.DespawnCommand);
    }

    [Fact]
    public void AMissingOrLeftOverPayloadIsLoggedAndPassedOver()
    {
        var errors = new List<string>();
        void Collect(LogLevel level, string message) => errors.Add(message);
        var command = new Command();
        var leftOver = new CommandPos();

        Log.Written += Collect;
        command.DespawnCommand();
        command.SetCommand(leftOver);
        // The payload set just before is still attached, so Deserialize logs the error, then
        // carries on and replaces it.
        command.Deserialize();
        Log.Written -= Collect;

        Assert.Equal(["DespawnCommand error. _command == null", "Deserialize error. _command != null"], errors);
        Assert.NotSame(leftOver, command.GetCommand_CommandPos());
    }
}
