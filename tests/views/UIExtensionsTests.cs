/*
 * Exercises the UI helpers for rolling numbers, greying, colour tags and tall screens, each on a
 * freshly placed layout or a plain string. Rolling and greying take frames, so those scripts step
 * the game before they compare; the other two read the result at once.
 */
namespace Marrowgate.Views.Tests;

public sealed class UIExtensionsTests
{
    [Fact]
    public void ANumberRollsUpInTwentiethsAndDropsAtOnce() => Desk.Play(game =>
    {
        var text = Desk.Put("Row").GetComponentInChildren<Text>()!;
        text.Value = "100";
        var seen = new List<string>();
        var roll = text.TweenTextNum(300)!;
        while (roll.IsActive)
        {
            game.Step();
            seen.Add(text.Value);
        }

        // A rise of 200 goes in twenty steps of 10, from 110 to 300. Distinct drops the frames in
        // which the number stood still.
        Assert.Equal(string.Join(" ", Enumerable.Range(11, 20).Select(tens => tens * 10)), string.Join(" ", seen.Distinct()));
        Assert.Null(text.TweenTextNum(200));
        Assert.Equal("200", text.Value);
    });

    [Fact]
    public void TheLastWishAboutGreyHoldsEvenWhileTheMaterialLoads() => Desk.Play(game =>
    {
        SceneObject grey = Desk.Put("Note"), restored = Desk.Put("Note");
        grey.Transform.Child("Ok").SetShown(false);
        grey.SetGray(true);
        restored.SetGray(true);
        // This call comes before the material has loaded, so the late arrival must not grey the
        // images again.
        restored.SetGray(false);
        game.Step(3);

        // Passing true includes inactive objects, so the hidden Ok button is checked as well.
        Assert.All(grey.GetComponentsInChildren<Image>(true), image => Assert.Equal(1, image.Material!.GetFloat("_Grey")));
        Assert.All(restored.GetComponentsInChildren<Image>(true), image => Assert.Null(image.Material));
    });

    [Fact]
    public void OnlyColourTagsOfEightDigitsAreRewritten() => Desk.Play(_ => Assert.Equal(
        "<color=#00FF00FF>one</color> <color=#123456>two</color>",
        "<color=#abcdef12>one</color> <color=#123456>two</color>".SetRichTextColor(UIExtensions.ColorFromHex("#00ff00"))));

    [Fact]
    public void TallScreensPushBarsInwardsAndShortenFullPanels() => Desk.Play(_ =>
    {
        // The helper acts from a ratio of 2, so 2160 counts and 2159 does not. A stretched panel
        // loses 144, twice the 72 that a bar moves.
        foreach (var (bottom, top, height, moved, grown) in new[]
        {
            (0f, 0f, 2160, 72f, 0f), (1f, 1f, 2160, -72f, 0f), (0f, 1f, 2160, 0f, -144f),
            (0.5f, 0.5f, 2160, 0f, 0f), (0f, 0f, 2159, 0f, 0f),
        })
        {
            var rect = Desk.Put("Row").RectTransform;
            (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0, bottom), new Vector2(1, top));
            rect.AdapterFullScreen(1080, height);
            Assert.Equal((moved, grown), (rect.AnchoredPosition.Y, rect.SizeDelta.Y - 100));
        }
    });
}
