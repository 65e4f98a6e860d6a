/*
 * Checks the static settings and the small formulas of ConstantHelper. Apply packs field and value
 * pairs into a table, loads it into ConstantConfig and then has Init set the static fields from
 * it, so the tests that use it run inside Isolated.Run. The other tests call the formulas directly
 * and need no table.
 */
using GameInit.Game;
using Marrowgate.Testing;

namespace Marrowgate.Host.Tests;

public class ConstantHelperTests
{
    [Fact]
    public void TheFirstRowThatNamesAFieldExactlySetsIt() => Isolated.Run(() =>
    {
        // The first row differs in case and is passed over, so 50 wins with its spaces dropped and
        // the later 80 changes nothing. An unknown field name is no error.
        Apply(("dmgMaxNumber", "1"), ("DmgMaxNumber", " 50 "), ("DmgMaxNumber", "80"), ("BulletDebug", "tRUE"),
            ("DesignSize", "2.25"), ("BuyBallCost", "1,2"), ("NoSuchField", "x"));

        Assert.Equal((50, true, 2.25f), (ConstantHelper.DmgMaxNumber, ConstantHelper.BulletDebug, ConstantHelper.DesignSize));
        Assert.Equal(("1,2", 17), (ConstantHelper.BuyBallCost, ConstantHelper.FGridHNumber));
    });

    [Theory]
    [InlineData("DmgMaxNumber", "")]
    [InlineData("DmgMaxNumber", "1.5")]
    [InlineData("BulletDebug", "1")]
    [InlineData("DesignSize", "1,5")]
    public void AValueThatDoesNotConvertIsNamed(string field, string value) =>
        Isolated.Run(() => Assert.Contains(field, Assert.Throws<FormatException>(() => Apply((field, value))).Message));

    [Fact]
    public void DrawsFollowTheWeightsWithoutRepeats()
    {
        using var run = new HeadlessRun();
        // Here z has no weight and x is excluded, so asking for nine yields just a and b. The
        // first is a with a chance of 1 in 4, about 1000 of the 4000 draws.
        var weights = new Dictionary<char, int> { ['z'] = 0, ['a'] = 1, ['b'] = 3, ['x'] = 50 };

        var draws = Enumerable.Range(0, 4000).Select(_ => new string([.. ConstantHelper.RandomDic(weights, 9, ['x'])])).ToList();

        Assert.Equal(["ab", "ba"], draws.Distinct().Order());
        Assert.InRange(draws.Count(draw => draw == "ab"), 900, 1100);
        Assert.Empty(ConstantHelper.RandomDic(weights, 0));
    }

    /// <summary>
    /// Digits past the first decimal are cut, not rounded: 2399 gives 2.3k and reads back as 2300.
    /// The next unit starts above its threshold, so exactly 1,000,000 still counts in k.
    /// </summary>
    [Theory]
    [InlineData(-5000, "-5000", -5000)]
    [InlineData(1000, "1000", 1000)]
    [InlineData(1001, "1k", 1000)]
    [InlineData(2399, "2.3k", 2300)]
    [InlineData(1_000_000, "1000k", 1_000_000)]
    [InlineData(1_034_567, "1m", 1_000_000)]
    [InlineData(12_345_678, "12.3m", 12_300_000)]
    public void ShortNumbersAreCutToOneDecimalAndReadBack(int number, string text, int readBack) =>
        Assert.Equal((text, readBack), (ConstantHelper.FormatNum(number), ConstantHelper.FormatNumToInt(text)));

    [Fact]
    public void SmallFormulasGiveTheirWorkedExamples()
    {
        Assert.Equal(new Vector2(0.5f, -0.5f), ConstantHelper.GetGridPos(3, 2, 2, 1, 0));
        Assert.Equal(
            new Vector3(0.25f, 0.5f, 0.25f), ConstantHelper.BezierCurvePos(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, 0.5f));
        // The key 1.5 comes twice and its amounts add up: 2 + 3 = 5.
        Assert.Equal(new() { [1.5] = 5, [2] = 1 }, ConstantHelper.SplitRewardString_double_int("1.5|2,2|1,1.5|3"));
        // The span is one second short of two full days, so it counts as 1.
        Assert.Equal(1, ConstantHelper.GetSubDays(new DateTime(2026, 1, 3), new DateTime(2026, 1, 1, 0, 0, 1)));
    }

    private static void Apply(params (string Field, string Value)[] rows)
    {
        var cells = rows.SelectMany((row, id) => new object[] { id, "", row.Field, row.Value });
        // The rows have to be in ConstantConfig before Init runs, because Init takes the values
        // from there.
        new ConstantConfig().Deserialize(TestContent.Pack([rows.Length, .. cells]));
        ConstantHelper.Init();
    }
}
