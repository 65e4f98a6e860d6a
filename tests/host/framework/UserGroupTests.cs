/*
 * Checks how a player's labels are matched against group definitions to give a level and a
 * download decision. Definitions come in as JSON through SetUserGroupData, labels through
 * AddLabel, and the matching happens when the level or the decision is asked for. The last test
 * covers the labels that are kept in the preferences between sessions.
 */
using GameInit.Framework;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Host.Tests;

public sealed class UserGroupTests : IDisposable
{
    private readonly HeadlessRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Weights compare as text, so "9" beats "5" but "10" loses to it. Labels are case-sensitive,
    /// and pieces that are not a single pair are ignored, which leaves a group without conditions
    /// that matches.
    /// </summary>
    [Theory]
    [InlineData("Country|CN,Source|AEO", "9", "3")]
    [InlineData("Country|CN,Source|AEO", "10", "2")]
    [InlineData("Country|cn", "9", "2")]
    [InlineData("no pair,a|b|c", "9", "3")]
    public void TheMatchingGroupWithTheHighestWeightAsTextGivesTheLevel(string labels, string weight, string level)
    {
        var player = new UserGroup();
        player.SetUserGroupData($$"""
            [{"Labels":"Country|CN","Weight":"5","Level":2}, {"Labels":"{{labels}}","Weight":"{{weight}}","Level":3}]
            """);
        // A player without labels gets level 0, even where a group has no usable condition.
        Assert.Equal("0", player.SelfMatchLevel());

        player.AddLabel("Country", "CN");
        player.AddLabel("Source", "AEO");
        Assert.Equal(level, player.SelfMatchLevel());
    }

    [Fact]
    public void TheLastMatchOutlivesItsLabelsButNotNewDefinitions()
    {
        var player = new UserGroup();
        player.AddLabel("Country", "CN");
        player.AddLabel("Percent", "40");
        player.SetUserGroupData("""[{"Labels":"Country|CN","Level":2,"Percent":40}]""");
        Assert.True(player.SelfNeedCheckDownload());

        player.AddLabel("Country", "US");
        // No group matches the new country: the level found before stays, but the download
        // decision turns false.
        Assert.Equal(("2", false), (player.SelfMatchLevel(), player.SelfNeedCheckDownload()));

        // Definitions that cannot be parsed still replace the old ones, and the remembered level
        // goes with them.
        player.SetUserGroupData("<html>");
        Assert.Equal("0", player.SelfMatchLevel());
    }

    [Theory]
    [InlineData("""{"Country":"US","Percent":"77"}""", "SourceMedia,SourceUserType", "\"Percent\":\"77\"")]
    [InlineData("damaged", "Country,SourceMedia,SourceUserType,Percent", "\"Country\":\"CN\"")]
    public void InitialisingAddsTheMissingDefaultLabels(string stored, string reported, string saved) => Isolated.Run(() =>
    {
        var keys = new List<string>();
        Preferences.SetString(UserGroup.USER_GROUP_LABEL, stored);
        // The listener has to be set before Initialize, which reports the labels it adds. Stored
        // labels are kept and not reported; damaged storage counts as having none.
        UserGroup.Instance.SetChangeLabelListener((key, _) => keys.Add(key));

        UserGroup.Initialize();

        Assert.Equal(reported, string.Join(',', keys));
        Assert.Contains(saved, Preferences.GetString(UserGroup.USER_GROUP_LABEL));
    });
}
