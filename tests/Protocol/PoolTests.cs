/*
 * Checks the free lists behind ProtoBufTools: what goes in by Despawn comes out of Spawn, reset,
 * and a decode can draw its objects from there. The lists are static and outlive a test, so the
 * constructor clears them before each one. PlayFrame runs one message through the whole cycle of
 * pooled decode, use and release, which the allocation test measures on its second pass. The
 * thread test works the same lists from several threads at once.
 */
using System.Collections.Concurrent;

namespace Tolmira.Protocol.Tests;

public class PoolTests
{
    public PoolTests() => ProtoBufTools.Clear();

    [Fact]
    public void ObjectsComeBackResetAndOldestFirstUntilCleared()
    {
        Frame first = new() { index = 1 }, second = new();
        ProtoBufTools.Despawn(first);
        ProtoBufTools.Despawn(second, typeof(Frame));

        Assert.Same(first, ProtoBufTools.Spawn<Frame>());
        Assert.False(first.indexSpecified);
        ProtoBufTools.Clear();
        Assert.NotSame(second, ProtoBufTools.Spawn<Frame>());

        // The type argument is just the interface, yet the object must land in the list of its
        // runtime type, where Spawn<Frame> finds it.
        ProtoBufTools.Despawn<IResetable>(first);
        Assert.Same(first, ProtoBufTools.Spawn<Frame>());
    }

    [Fact]
    public void LocalCommandsHaveTheirOwnFreeList()
    {
        Command local = new() { local = true }, shared = new();
        ProtoBufTools.Despawn_Command(local);
        ProtoBufTools.Despawn_Command(shared);

        // The local flag picks the list on release and is cleared by the time the command comes
        // out again, so the caller has to ask for the right list.
        Assert.Same(local, ProtoBufTools.Spawn_Command(local: true));
        Assert.False(local.local);
        Assert.NotSame(shared, ProtoBufTools.Spawn_Command(local: true));
        Assert.Same(shared, ProtoBufTools.Spawn_Command(local: false));
    }

    [Fact]
    public void OnlyAPooledDecodeDrawsOnThePools()
    {
        var pooled = new Frame();
        ProtoBufTools.Despawn(pooled);
        // Field 2 holds a frame of two bytes, whose field 1, the index, is 5.
        var oneFrame = Hex.Parse("12 02 08 05");

        Assert.Throws<ProtoException>(() => ProtoBufTools.DeserializeFromCache(Hex.Parse("08 03"), typeof(DSCFrames)));
        Assert.NotSame(pooled, ((DSCFrames)ProtoBufTools.Deserialize(oneFrame, typeof(DSCFrames))).frames[0]);
        Assert.Same(pooled, ((DSCFrames)ProtoBufTools.DeserializeFromCache(oneFrame, typeof(DSCFrames))).frames[0]);
    }

    [Fact]
    public void SteadyBattleTrafficAllocatesNothing()
    {
        // Frame 9, in which squad 2 drags to (-1, 65536).
        var body = Hex.Parse("12 12 08 09 1A 0E 08 02 10 01 1A 08 08 01 10 01 18 80 80 08");
        // The first pass creates the objects and leaves them in the pools; without it the measured
        // pass would have to allocate them.
        PlayFrame(body);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var played = PlayFrame(body);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((9, 2, -1, 65536), played);
    }

    [Fact]
    public void ThreadsNeverShareOrLoseAPooledObject()
    {
        const int threadCount = 4, each = 5000;
        var taken = new ConcurrentBag<IResetable?>();
        var threads = Enumerable.Range(0, threadCount).Select(_ => new Thread(() =>
        {
            for (var i = 0; i < each; i++)
            {
                // Each thread puts one in before it takes one out, so the list can't be empty at a
                // take. A null would mean a lost object.
                ProtoBufTools.Despawn(new Frame());
                taken.Add(ProtoBufTools.SpawnWithoutCreate(typeof(Frame)));
            }
        })).ToList();

        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());

        // Nothing taken goes back, so 4 * 5000 = 20000 distinct frames come out unless one was
        // lost or handed out twice.
        Assert.Equal(threadCount * each, taken.OfType<Frame>().Distinct().Count());
    }

    private static (int Index, int Uid, long X, long Y) PlayFrame(byte[] body)
    {
        var batch = (DSCFrames)ProtoBufTools.DeserializeFromCache(body, typeof(DSCFrames));
        var frame = batch.frames[0];
        var command = frame.commands[0];
        command.Deserialize();
        var move = command.GetCommand_CommandPos()!;
        // The values are copied out before the first release, since a released object may be reset
        // and handed to another user.
        var played = (frame.index, command.uid, move.x, move.y);

        command.DespawnCommand();
        ProtoBufTools.Despawn_Command(command);
        ProtoBufTools.Despawn(frame);
        ProtoBufTools.Despawn(batch);
        return played;
    }
}
