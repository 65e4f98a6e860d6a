/*
 * Checks the three containers where their order or bookkeeping could slip. KeyedPriorityQueue
 * gives the lowest priority first and can also remove by key, DictionaryList ties each key to a
 * position, and ClassPoolsManager hands returned objects out again. Each test makes a series of
 * changes and then reads the container back in full, so an inconsistency left by an earlier step
 * shows up at the end.
 */
using GameInit.Framework;
using Marrowgate.Testing;

namespace Marrowgate.Host.Tests;

public class ContainerTests
{
    [Fact]
    public void EqualPrioritiesLeaveTheQueueInHeapOrderAndHeadChangesAreAnnounced()
    {
        // With equal priorities each new entry rises to the head: x, then y over x, then z over y.
        // A removal announces the new head with an empty old one, and taking out the last entry
        // announces nothing. A further Dequeue gives null.
        var queue = new KeyedPriorityQueue<char, string, int>();
        var heads = new List<string>();
        queue.FirstElementChanged += (_, change) => heads.Add($"{change.OldFirstElement}>{change.NewFirstElement}");
        foreach (char key in "xyz")
            queue.Enqueue(key, $"{key}", 1);

        Assert.Equal(["z", "x", "y", null], Enumerable.Range(0, 4).Select(_ => queue.Dequeue()).ToList());
        Assert.Equal([">x", "x>y", "y>z", ">x", ">y"], heads);
    }

    [Fact]
    public void TheQueueStaysOrderedThroughRemovalsByKey()
    {
        var random = new Random(1);
        var queue = new KeyedPriorityQueue<int, string, int>();
        // Three hundred draws from 100 priorities must repeat some. Each value is its priority as
        // text, so the order among equals cannot affect the result.
        int[] priorities = [.. Enumerable.Range(0, 300).Select(_ => random.Next(100))];
        for (int key = 0; key < priorities.Length; key++)
            queue.Enqueue(key, $"{priorities[key]}", priorities[key]);
        for (int key = 0; key < priorities.Length; key += 2)
            Assert.Equal($"{priorities[key]}", queue.Remove(key));

        string sought = $"{priorities[1]}";
        Assert.Null(queue.Remove(0));
        Assert.Equal(sought, queue.FindByPriority(priorities[1], value => value == sought));
        // A value that fits is not enough; its priority has to match as well.
        Assert.Null(queue.FindByPriority(priorities[1] - 1, value => value == sought));
        Assert.Equal(
            priorities.Where((_, key) => key % 2 == 1).Order().Select(priority => $"{priority}"),
            Enumerable.Range(0, queue.Count).Select(_ => queue.Dequeue()).ToList());
    }

    [Fact]
    public void TheOrderedDictionaryKeepsPositionsThroughEveryChange()
    {
        using var run = new HeadlessRun();
        var entries = new DictionaryList<string, int>();
        // The second b keeps position 1, takes the value 20 and logs an error.
        foreach (var (key, value) in new[] { ("a", 1), ("b", 2), ("c", 3), ("b", 20) })
            entries.Add(key, value);
        entries.Insert("x", 9, 0);
        // Insert leaves a key that exists as it is, so x stays first with 9, and updating an
        // absent key adds nothing. Once a is removed, the order is x, b, c.
        entries.Insert("x", 8, 2);
        entries.UpdateValue("absent", 5);
        entries.Remove("a");

        // Positions -1 and 3 lie outside and give an empty key and 0 instead of throwing.
        Assert.Equal(
            [":0", "x:9", "b:20", "c:3", ":0"],
            Enumerable.Range(-1, 5).Select(i => $"{entries.GetKeyAt(i)}:{entries.GetValueAt(i)}"));
        Assert.Equal((1, 2, false), (entries.IndexOfValue(20), entries.IndexOfKey("c"), entries.RemoveAt(-1)));
        Assert.Equal(["添加了相同key:b,20数据将会被覆盖"], run.Errors);
        // With three entries, position 4 is out of range. The failed call must not leave y behind
        // as a key without a position.
        Assert.Throws<ArgumentOutOfRangeException>(() => entries.Insert("y", 0, 4));
        Assert.False(entries.HasKey("y"));
    }

    [Fact]
    public void PooledObjectsAreResetOnceAndComeBackOldestFirst()
    {
        using var run = new HeadlessRun();
        // The pool does not take an object that it never handed out, so no pool exists yet.
        ClassPoolsManager<Pooled>.Push(new Pooled());
        Assert.Null(ClassPoolsManager<Pooled>.GetPool());

        Pooled a = ClassPoolsManager<Pooled>.Pop(), b = ClassPoolsManager<Pooled>.Pop();
        // The second return of a is ignored: it is reset once, and the third Pop below gives a
        // fresh object rather than a again.
        foreach (var returned in new[] { a, b, a })
            ClassPoolsManager<Pooled>.Push(returned);

        Assert.Equal([a, b], [ClassPoolsManager<Pooled>.Pop(), ClassPoolsManager<Pooled>.Pop()]);
        Assert.Equal((1, 0), (a.Resets, ClassPoolsManager<Pooled>.Pop().Resets));
    }

    private sealed class Pooled : IClassPool
    {
        public int Resets { get; private set; }

        public void Reset() => Resets++;
    }
}
