/*
 * Covers the ordered containers: a list, a bucket with stable slots, a ring queue and a sorter
 * open at both ends. List and bucket are checked with small fixed cases, since slot numbers and
 * leftovers matter there. Queue and sorter run against a plain model with a fixed random seed, so
 * a failure can be repeated.
 */
namespace Tolmira.Core.Tests;

public class SequenceTests
{
    [Fact]
    public void AListKeepsItsOrderAndVisitsWhatALoopAppends()
    {
        FastList<int> list = [1, 2, 3, 2];
        // Only the first 2 goes, leaving 1, 3, 2.
        Assert.True(list.Remove(2));
        Assert.False(list.Remove(9));

        var visited = new List<int>();
        foreach (int item in list)
        {
            visited.Add(item);
            if (item == 1)
            {
                // Appending inside the loop is allowed, and the loop reads the count anew, so it
                // reaches the five added items too.
                list.AddRange(new[] { 7, 8, 9, 10, 11 });
            }
        }

        Assert.Equal([1, 3, 2, 7, 8, 9, 10, 11], visited);
        Assert.Equal(16, list.Capacity);
    }

    [Fact]
    public void AFastClearLeavesTheStorageReadable()
    {
        FastList<int> list = [4];
        list.FastClear();
        // FastClear only resets the count. The indexer still reads the old item, whereas IndexOf
        // stops at the count and misses it.
        Assert.Equal((4, -1), (list[0], list.IndexOf(4)));
        list.Clear();
        Assert.Equal(0, list[0]);
    }

    [Fact]
    public void ABucketReusesTheSlotFreedLast()
    {
        FastBucket<string> bucket = ["a", "b", "c", "d", "e"];
        bucket.RemoveAt(1);
        bucket.RemoveAt(3);
        // Removing an empty slot again has no effect. Otherwise slot 3 would be handed out twice
        // below.
        bucket.RemoveAt(3);
        // Slot 0 holds "a", so the removal is refused because the expected item differs.
        Assert.False(bucket.SafeRemoveAt(0, "b"));
        Assert.Throws<IndexOutOfRangeException>(() => bucket[1]);

        Assert.Equal([3, 1, 5], [bucket.Add("x"), bucket.Add("y"), bucket.Add("z")]);
        Assert.Equal("aycxez", string.Concat(bucket));
    }

    [Fact]
    public void InsertingIntoABucketKeepsTheFreeSlotsInOrder()
    {
        var bucket = new FastBucket<string>();
        bucket.InsertAt("far", 10);
        bucket.InsertAt("near", 8);
        // Inserting at an occupied slot replaces the item without raising the count, hence 2. The
        // peak is the highest used index plus one.
        bucket.InsertAt("again", 8);
        Assert.Equal((16, 11, 2), (bucket.Capacity, bucket.PeakCount, bucket._Count));
        // The free slots below the peak are handed out from the top, skipping 8 and 10, which are
        // taken.
        Assert.Equal([9, 7], [bucket.Add("a"), bucket.Add("b")]);
    }

    [Fact]
    public void AQueueKeepsItsOrderWhileItWrapsAndGrows()
    {
        var random = new Random(1);
        var queue = new FastQueue<int>(0);
        var model = new Queue<int>();
        for (int item = 0; item < 300; item++)
        {
            queue.Add(item);
            model.Enqueue(item);
            Assert.Equal(item, queue.PeekTail());
            // Each round adds one item and removes two thirds of one on average, so the queue
            // wraps as its head advances and still grows in the long run from a capacity of zero.
            while (model.Count > 0 && random.Next(5) < 2)
            {
                Assert.Equal(model.Dequeue(), queue.Pop());
            }

            Assert.Equal(model, queue.ToArray());
        }
    }

    [Fact]
    public void ASorterGivesBothEndsWhileItsFrontMoves()
    {
        var random = new Random(1);
        var sorter = new FastSorter<int>();
        var model = new List<int>();
        for (int step = 0; step < 500; step++)
        {
            model.Add(random.Next(50));
            sorter.Add(model[^1]);
            // Values below 50 over 500 steps make duplicates certain, and a pop may take only one
            // of them.
            while (model.Count > 0 && random.Next(5) < 2)
            {
                (int expected, int actual) = random.Next(3) == 0 ? (model.Max(), sorter.PopMax()) : (model.Min(), sorter.PopMin());
                Assert.Equal(expected, actual);
                model.Remove(expected);
            }
        }

        Assert.Equal(model.Count, sorter.Count);
    }
}
