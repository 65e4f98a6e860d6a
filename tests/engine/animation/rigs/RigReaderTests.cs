/*
 * Spoils one piece of the puppet's XML at a time and checks that reading it fails with a message
 * that names the fault.
 */
using static Marrowgate.Engine.Tests.PuppetRig;

namespace Marrowgate.Engine.Tests;

/// <summary>What reading a rig says of a file that is wrong.</summary>
public sealed class RigReaderTests
{
    /// <summary>
    /// Slide lasts 1 second, so a key at 1.5 falls outside it. Two keys at 0.5 are refused as well:
    /// times must rise, not merely keep from falling.
    /// </summary>
    [Theory]
    [InlineData("Turn bone=\"arm\"", "Turn bone=\"leg\"", "Clip Swing > Turn leg: there is no bone")]
    [InlineData("1: 40,0", "1.5: 40,0", "end within the clip")]
    [InlineData("1.5: 48,0", "0.5: 48,0", "rise in time")]
    [InlineData("linear", "bouncy", "'bouncy' is none of")]
    [InlineData("0: 90", "0: ninety", "'ninety' is not a number")]
    [InlineData("length=\"2\"", "length=\"0\"", "above 0")]
    [InlineData("name=\"spark\"", "name=\"arm\"", "two bones")]
    public void AMalformedRigSaysWhatIsWrong(string good, string bad, string expected) =>
        Assert.Contains(expected, Assert.Throws<FormatException>(() => Read(Xml.Replace(good, bad))).Message);
}
