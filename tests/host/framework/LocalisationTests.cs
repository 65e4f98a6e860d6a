/*
 * Plays a small packaged game with three language tables and two atlases to check how texts and
 * pictures are chosen and refreshed. The tests start where the logic module would take over, then
 * load the language, and where pictures matter the atlas index too, before asking for anything.
 * Languages are told apart by their wording, pictures by their width.
 */
using GameInit.Framework;
using Marrowgate.Engine;
using static Marrowgate.Testing.TestContent;

namespace Marrowgate.Host.Tests;

public class LocalisationTests
{
    /// <summary>
    /// A table gives its number of rows and then pairs of id and text. Both atlases list logo_en,
    /// with widths 1 and 300, so the width reveals which atlas was used.
    /// </summary>
    private static readonly StoredAsset[] Assets =
    [
        Table("LangSplit/Lang_EN", 2, 5, "Play", 6, "Level {0}"),
        Table("LangSplit/Lang_CN", 2, 5, "开始", 6, "关卡{0}"),
        Table("LangSplit/Lang_ZH_TW", 1, 5, "開始"),
        Atlas("old", ("logo_en", 1)),
        Atlas("logos", ("logo_en", 300), ("logo_cn", 200)),
        Template("Atlas/AtlasInfoFile", """
            <Object name="AtlasInfoFile">
              <SpriteAtlasInfo key="old" pngNames="logo_en" />
              <SpriteAtlasInfo key="logos" pngNames="logo_en,logo_cn" />
            </Object>
            """),
        Template("UI/Title", """
            <Object name="Title" size="10,10">
              <Object name="Bound" size="10,10"><LocationText LanguageID="5" /><Text /></Object>
              <Object name="Free" size="10,10"><Text value="as authored" /><LocationText /></Object>
              <Object name="Logo" size="10,10"><Image /><LocationImage ImageName="logo" /></Object>
            </Object>
            """),
    ];

    /// <summary>
    /// Without a stored choice the content texts are English even on a zh-TW device, while the
    /// start-up text follows the device. Once a code is stored, it decides both.
    /// </summary>
    [Theory]
    [InlineData(null, "en", "Play", "Server resources loaded")]
    [InlineData(null, "zh-TW", "Play", "伺服器資源載入完成")]
    [InlineData(40, "en", "开始", "服务器资源加载完成")]
    [InlineData(41, "zh-CN", "開始", "伺服器資源載入完成")]
    [InlineData(34, "zh-CN", "Play", "Server resources loaded")]
    public void TheStoredChoiceDecidesAndOnlyStartUpTextsFollowTheDevice(
        int? stored, string device, string text, string startUp) =>
        Installation.Play(Assets, run =>
        {
            ((DetachedPlatform)run.Runtime.Options.Platform).Language = device;
            // Null leaves the preference unset, which is a different case from any stored number.
            // It has to be written before Init reads it.
            if (stored is { } code)
                Preferences.SetInt("MarrowgateLanguage", code);

            run.Await(LocationManager.Init());

            Assert.Equal((text, startUp), (LocationManager.GetLanguage(5), global::Game.GameInit.Language.GetLanguage(1261)));
        });

    [Fact]
    public void TextsAreFoundByIdOrByItsDigitsAndFormattedOnlyWithArguments() => Installation.Play(Assets, run =>
    {
        run.Await(LocationManager.Init());

        // Blanks around an id are ignored, text that is no number comes back unchanged, and an
        // unknown number comes back with a suffix that marks it as missing.
        Assert.Equal(["Play", "abc", "1234缺失"], new[] { " 5 ", "abc", "1234" }.Select(LocationManager.GetLanguage));
        Assert.Equal(("Level 3", "Level {0}"), (LocationManager.FormatLanguage(6, 3), LocationManager.FormatLanguage("6", null)));
    });

    [Fact]
    public void ASwitchIsSavedAndRefreshesBoundTextsAndImages() => Installation.Play(Assets, run =>
    {
        run.Await(Task.WhenAll(SpriteAtlasMgr.Instance.ReloadAtlasInfo(), LocationManager.Init()));
        var title = run.Await(ResourceManager.ConstructObjAsync("UI/Title.prefab"))!;
        title.SetActive(true);
        string Shown()
        {
            // A switch takes effect over several frames, so the labels are read after ten of them.
            run.Step(10);
            return string.Join('|', title.GetComponentsInChildren<Text>().Select(text => text.Value))
                + $"|{title.Transform.FindRectTransform("Logo")!.Rect.Width}";
        }
        Assert.Equal("Play|as authored|300", Shown());

        // No frame passes between the two switches, so the second has to win over the first while
        // that is still under way.
        LocationManager.SwitchLanguage(41);
        LocationManager.SwitchLanguage(40);
        Assert.Equal("开始|as authored|200", Shown());
        Preferences.Flush();
        // The saved number is 6 although 40 was passed, so a stored code need not equal the
        // argument of SwitchLanguage.
        Assert.Equal("""{"MarrowgateLanguage":6}""", File.ReadAllText(Application.DataFolder + "/preferences.json"));

        int hash = title.Transform.Find<Text>("Bound")!.GetHashCode();
        Assert.True(LocationManager.TodoGetLocationTextByHashCode(hash, out var bound));
        // The second call has the same id and is ignored, suffix included: the text ends in "!"
        // and not in "?". The suffix also survives the next switch.
        bound.SetLanguageID(6, "!");
        bound.SetLanguageID(6, "?");
        LocationManager.SwitchLanguage(10);
        Assert.Equal("Level {0}!|as authored|300", Shown());
    });

    [Fact]
    public void PicturesAreFoundByTheirExactNameInTheAtlasThatListsThemLast() => Installation.Play(Assets, run =>
    {
        var sprites = SpriteAtlasMgr.Instance;
        // Before the atlas index is loaded, a picture that exists is not found either.
        Assert.Null(sprites.LoadSpriteSync("logo_en"));

        run.Await(sprites.ReloadAtlasInfo());

        Assert.Equal(
            [300, null, null], new[] { "logo_en", "Logo_en", null }.Select(name => sprites.LoadSpriteSync(name)?.Size.X));
    });

    /// <summary>
    /// Builds an atlas whose entries share one 1 by 1 pixel page; the width is stored as the
    /// entry's size, so no real pixels are needed to tell pictures apart.
    /// </summary>
    private static StoredAsset Atlas(string name, params (string Name, float Width)[] pictures)
    {
        var entries = pictures.Select(picture =>
            new AtlasFile.Entry(picture.Name, 0, new Rect(0, 0, 1, 1), new(picture.Width), default, default));
        var file = new AtlasFile([PixelPage.Deflate(1, 1, TextureFormat.Rgba, new byte[4])], [.. entries]);
        return new StoredAsset("Atlas/" + name, AssetKind.Atlas, file.Encode());
    }
}
