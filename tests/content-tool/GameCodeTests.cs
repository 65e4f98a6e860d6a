/*
 * Points GameCode at the test assembly itself and checks which constants it finds flowing into a
 * call or out of a method. Jukebox is only bait: its methods are read and not called, and their
 * constants are the expected answers.
 */
namespace Marrowgate.ContentTool.Tests;

/// <summary>Scans this very assembly.</summary>
public sealed class GameCodeTests
{
    private static readonly GameCode Code = new(typeof(GameCodeTests).Assembly.Location);

    [Fact]
    public void ConstantsAreFoundThroughNamesBranchesAndMethodsThatHandThemOn()
    {
        // Only the first argument, id, is wanted, so the volumes 5, 8 and 9 must not turn up, nor
        // the 3 that is added to a computed number.
        var ids = Code.ArgumentsOf<int>(nameof(Jukebox), nameof(Jukebox.Play)).ToList();

        Assert.Equal([1, 11, 12, 300, 70000], ids.Select(id => id.Value).Order());
        var at = ids.Single(id => id.Value == 70000).At;
        Assert.Contains("Later(\"far\", 70000)", File.ReadLines(at.File).ElementAt(at.Line - 1));
    }

    [Fact]
    public void ReturnedNamesAreFound() => Assert.Equal("Tunes", Assert.Single(Code.ResultsOf("get_Label")).Value);

    private sealed class Jukebox
    {
        private const int Fanfare = 300;

        public static string Label => "Tunes";

        public Action Routine(bool merged, int[] computed) => () =>
        {
            Play(1, volume: 5);
            Play(merged ? 12 : 11, Math.Max(6, 7));
            Play(computed[2] + 3, computed[4]);
            Play(Fanfare, merged ? 8 : 9);
            Later("far", 70000);
        };

        /// <summary>
        /// Play and Later call each other, so following an argument back through its callers has to
        /// end by itself. 70000 is found through Later, while the product here is no constant.
        /// </summary>
        public void Play(int id, int volume) => Later(Label, id * volume);

        private void Later(string why, int id) => Play(id, why.Length);
    }
}
