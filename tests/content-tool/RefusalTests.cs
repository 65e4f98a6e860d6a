/*
 * Feeds the content check one faulty source at a time and expects exactly one problem, with the
 * right file, line and wording. The first test runs with no rules, so its faults are caught by the
 * readers themselves; the second adds the single rule under test. Most cases end in AssertRefused,
 * while the last test looks at problems in the game's own code.
 */
using static Marrowgate.ContentTool.Tests.SampleContent;

namespace Marrowgate.ContentTool.Tests;

/// <summary>A mistake in a source is named with its file and line.</summary>
public sealed class RefusalTests
{
    private const string Buffs = "ID,Type,Duration,Extend\n";
    private const string Bullets = "ID,Type,Name,Describe,Pfb,SoundId,SoundId2,Scale,Extend,Tailing,TailingPar\n";

    [Theory]
    [InlineData("tables/Buff.csv", "ID,Type,Extend", 1, "'Duration' is missing")]
    [InlineData("tables/Buff.csv", Buffs + "# note\n\n1,1,soon,", 4, "Duration holds 'soon'")]
    [InlineData("tables/Buff.csv", Buffs + "1,1,1,\"two\nlines\"\n1,1,1,", 4, "ID 1 is taken")]
    [InlineData("tables/Buff.csv", Buffs + "1,1,1,4,5", 2, "5 cells")]
    [InlineData("tables/Buff.csv", Buffs + "1,1,1,\n2,1,1,a\"b", 3, "stray quote")]
    [InlineData("tables/Buf.csv", Buffs, 1, "no table 'Buf'")]
    [InlineData("text/a.csv", TextHeader + "1,a,b,🐉", 2, "U+1F409")]
    [InlineData("boards/a.json", "{\n\"Width\": }", 2, "Correct the JSON")]
    [InlineData("sounds/a.xml", "<Sound>\n<Tone pitch='H4'/></Sound>", 2, "'H4' is not a pitch")]
    [InlineData("sounds/a.xml", "<Sound>\n<Tone pitch='A4' attack='1'/></Sound>", 2, "times do not fit")]
    [InlineData("art/ui/a.svg", $"<svg {Xmlns}>\n<g></svg>", 2, "Correct the XML")]
    [InlineData("art/ui/a.svg", $"<svg {Xmlns} viewBox='0 0 9 9'>\n<rect fill='url(#gone)'/></svg>", 2, "'#gone' is not defined")]
    [InlineData("art/ui/a.svg", $"<svg {Xmlns}>\n<symbol id='a' viewBox='0 0 5000 9'/></svg>", 2, "5000 by 9")]
    [InlineData("templates/UI/A.xml", "<Object>\n<Sprocket/></Object>", 2, "Sprocket")]
    [InlineData("templates/UI/A.xml", "<Object>\n<SpriteRenderer sprite='gone'/></Object>", 2, "no Sprite")]
    [InlineData("templates/UI/A,B.xml", "<Object/>", 1, "cannot be a resource path")]
    [InlineData("layers.xml", "<Layers><Layer name='A' meets='B'/></Layers>", 1, "No layer is named 'B'")]
    public void AnUnreadableSourceIsRefused(string file, string text, int line, string what)
    {
        using var content = new SampleContent(file, text);
        AssertRefused(content.Check(), file, line, what);
    }

    [Theory]
    [InlineData(typeof(TranslationRule), "text/a.csv", TextHeader + "1,{0} {1},{1}{0},{0}{1}\n2,a,,c", 3, "2 in zh-CN is empty")]
    [InlineData(typeof(TranslationRule), "text/a.csv", TextHeader + "1,{0},{0},{1}", 2, "zh-TW has other placeholders")]
    [InlineData(typeof(TranslationRule), "text/a.csv", TextHeader + "1,{0},{0}},{0}", 2, "stray brace")]
    [InlineData(typeof(TextIdRule), "templates/A.xml",
        "<Object active='false'><LocationText LanguageID='9'/></Object>", 1, "no text 9")]
    [InlineData(typeof(SoundRule), "tables/Bullet.csv", Bullets + "1,1,,,,0,9,1,,,", 2, "SoundVol has no row 9")]
    [InlineData(typeof(PictureRule), "tables/Item.csv",
        "ID,Chinese,Name,Icon,Atlas,Describe,Extend,scale\n1,,,gem,,,,1", 2, "'gem'")]
    [InlineData(typeof(TableAssetRule), "tables/Bullet.csv", Bullets + "1,1,,,Arrow,0,0,1,,,", 2, "'GamePlay/Bullet/Arrow'")]
    [InlineData(typeof(RowReferenceRule), "tables/RandomPool.csv", "ID,Pool\n11,5", 2, "Item has no row 5")]
    public void ABrokenRuleIsRefused(Type rule, string file, string text, int line, string what)
    {
        using var content = new SampleContent(file, text);
        // The rule is created from its type, so a rule listed above needs a constructor without
        // parameters.
        AssertRefused(content.Check((ContentRule)Activator.CreateInstance(rule)!), file, line, what);
    }

    [Fact]
    public void APictureNameServesOneAtlasOnly()
    {
        const string picture = $"<svg {Xmlns} viewBox='0 0 9 9'/>";
        using var content = new SampleContent("art/icons/gem.svg", picture, "art/ui/gem.svg", picture);
        // The picture in art/icons is read first and keeps the name; the problem falls on the
        // later one in art/ui.
        AssertRefused(content.Check(), "art/ui/gem.svg", 1, "'gem' is taken");
    }

    [Fact]
    public void WhatTheCodeAsksForIsRefusedAtTheLineThatAsks()
    {
        using var content = new SampleContent();
        // The pipeline is asked directly because SampleContent.Check drops problems outside the
        // sample's folder, and these lie in the game's source files.
        var problems = content.Pipeline(new CodeAssetRule()).Check().Where(each => each.What.Contains("'UI/uiLoading'"));
        Assert.Equal(["LoadingManager.cs", "LocalResLoader.cs"], problems.Select(each => Path.GetFileName(each.At.File)).Order());
    }

    /// <summary>
    /// Demands a single problem, so a fault that sets off follow-up errors fails here as well.
    /// </summary>
    private static void AssertRefused(string[] problems, string file, int line, string what)
    {
        string problem = Assert.Single(problems);
        Assert.StartsWith($"{file}({line}): error: ", problem);
        Assert.Contains(what, problem);
    }
}
