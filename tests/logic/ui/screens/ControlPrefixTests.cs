using GameHotfix.Framework;

namespace Marrowgate.Logic.Tests;

public sealed class ControlPrefixTests
{
    /// <summary>A known prefix is handed out as the constant itself, any other as the name up to its underscore.</summary>
    [Theory]
    [InlineData("Text_Level", "Text_", true)]
    [InlineData("IImage_Icon", "IImage_", true)]
    [InlineData("Image_Icon_Big", "Image_", true)]
    [InlineData("Node_", "Node_", true)]
    [InlineData("Badge_Red", "Badge_", false)]
    [InlineData("Texts_Level", "Texts_", false)]
    [InlineData("Plain", "", false)]
    public void APrefixRunsToTheFirstUnderscore(string name, string prefix, bool isKnown)
    {
        var found = ControlPrefix.Of(name);

        Assert.Equal(prefix, found);
        Assert.Equal(isKnown, ControlPrefix.Kinds.Keys.Any(known => ReferenceEquals(known, found)));
    }
}
