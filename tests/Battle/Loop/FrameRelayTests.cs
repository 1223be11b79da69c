/*
 * Tests how a connected battle takes its frames from the server and what it sends back. The
 * constructor starts it with the network marked as connected, and Push then hands in batches as if
 * received. Runtime frames wait for a rendered frame, whereas cached ones are played during the
 * push.
 */
using Operation = msgmodel.CommandGroupOperation.Type;

namespace Tolmira.Battle.Tests.Loop;

public sealed class FrameRelayTests : LoopFixture
{
    public FrameRelayTests() => Start(prepare: env => env.Require<LSNetwork>().isConnected = true);

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(15, 8)]
    [InlineData(16, 16)]
    public void AShortBacklogDrainsByHalvesAndALongOneAtOnce(int pushed, int runInOneRenderedFrame)
    {
        Push(DSCFrames.Type.Runtime, [.. Enumerable.Range(0, pushed)]);
        Battle.Render();

        // Below 16 waiting frames, half of them rounded up are run, so 15 gives 8; 16 are run at
        // once.
        Assert.Equal((runInOneRenderedFrame, 0, true), (LockstepManager.FrameCount, Outside.Waiting, Battle.Network.needUpdate));
        Assert.IsType<CSBattlePlayOver>(Assert.Single(Outside.Sent));
    }

    [Fact]
    public void AGapStallsTheBattleAndIsAskedForOnce()
    {
        // Frames 0 and 1 play, and 4 and 5 are kept for later. The repeated 1, the negative index
        // and the huge one are dropped, so the request covers 2 to 3 and no more.
        Push(DSCFrames.Type.Cache, 0, 1, 4, 5, 1, -3, int.MaxValue);

        var request = Assert.IsType<CSGetLoseFrame>(Assert.Single(Outside.Sent));
        Assert.Equal((2, 3, 2), (request.start, request.end, LockstepManager.FrameCount));

        Push(DSCFrames.Type.Cache, 2, 3);
        Assert.Equal(6, LockstepManager.FrameCount);

        Battle.Network.Reconnect();
        Assert.Equal(6, Assert.IsType<CSGetReconnectLoseFrames>(Outside.Sent[^1]).startIndex);
    }

    [Fact]
    public void OnlyThePlayersCommandsTravel()
    {
        LSBattleManager.SendOperation(1, new CommandGroupOperation { type = Operation.Emoji }, isLocal: true);
        LSBattleManager.SendLeave();

        Command sent = Assert.IsType<CSCommand>(Assert.Single(Outside.Sent)).cmd!;
        Assert.Equal((0, Operation.Leave), (sent.uid, sent.GetCommand_CommandGroupOperation()!.type));
    }

    [Fact]
    public void AKickLeavesTheBattle()
    {
        Push(DSCFrames.Type.Kick);

        Assert.True(Outside.HasLeft);
    }

    private void Push(DSCFrames.Type type, params int[] indexes)
    {
        var push = new DSCFrames { type = type };
        push.frames.AddRange(indexes.Select(index => new Frame { index = index }));
        Battle.Network.ProcessFrames(push);
    }
}
