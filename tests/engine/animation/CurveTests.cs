namespace Marrowgate.Engine.Tests;

public sealed class CurveTests
{
    [Theory]
    [InlineData("0 1 0", 0.25f, 0.5f)] // bare values are spread evenly from 0 to 1
    [InlineData("0:2 1:4", 0.5f, 3f)]
    [InlineData("0:2 0.5:2 0.5:6 1:6", 0.75f, 6f)] // two keys may share a time: a step
    [InlineData("0.2:5", 0f, 5f)] // before the first key its value holds
    public void ReadKeysAndBlendBetweenThem(string text, float time, float expected) =>
        Assert.Equal(expected, Curve.Parse(text).Evaluate(time).X, 1e-5);

    [Theory]
    [InlineData("")]
    [InlineData("0:1 0.5:2 0.4:3")]
    [InlineData("0.5:1 0:2")]
    public void RefuseCurvesWithoutKeysInOrderOfTime(string text) =>
        Assert.Contains("is not a curve", Assert.Throws<FormatException>(() => Curve.Parse(text)).Message);
}
