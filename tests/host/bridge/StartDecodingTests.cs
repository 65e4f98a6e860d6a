/*
 * Feeds the test assembly's own bytes to the module decoder and checks which method bodies are
 * decoded when StartingEntry is named as the entry. A method's callees show this: the calls under
 * Wake lead to Near and Far, and FirstFrame leads to Counted. StartingEntry is only read, so its
 * bodies matter for the calls they contain, not for what they do.
 */
using GameInit.Framework;

namespace Marrowgate.Host.Tests;

/// <summary>Reads this very assembly as an interpreted module, without starting it.</summary>
public class StartDecodingTests
{
    [Fact]
    public void ReadingTheModuleDecodesWhatTheEntrysStartCallsAndNothingElse()
    {
        var image = File.ReadAllBytes(typeof(StartingEntry).Assembly.Location);

        var entry = HotFixManager.Decode(image, null, typeof(StartingEntry).FullName!).FindType(typeof(StartingEntry).FullName!)!;

        Assert.Equal([entry.FindMethod(nameof(StartingEntry.Near))], entry.FindMethod(nameof(StartingEntry.Wake))!.Callees());
        Assert.Equal([entry.FindMethod(nameof(StartingEntry.Far))], entry.FindMethod(nameof(StartingEntry.Near))!.Callees());
        Assert.NotEmpty(entry.FindMethod(nameof(StartingEntry.Far))!.Callees());
        Assert.NotEmpty(entry.FindMethod(nameof(StartingEntry.Counted))!.Callees());
        // Unreached does call Far in its body, so an empty list means that the body was left
        // undecoded.
        Assert.Empty(entry.FindMethod(nameof(StartingEntry.Unreached))!.Callees());
    }

    public sealed class StartingEntry : HotfixBaseEntry
    {
        private int _count;

        public override void Wake() => Near();

        public override void FirstFrame() => Counted();

        public static void Near() => Far();

        public static void Far() => Farthest();

        public static void Farthest()
        {
        }

        public void Counted() => _count = Count(_count);

        public static void Unreached() => Far();

        private static int Count(int count) => count + 1;
    }
}
