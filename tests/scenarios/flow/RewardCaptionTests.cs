/*
 * Checks which reward tiles carry a caption, first on the home screen and then in the dialog of a
 * lost battle. Both are read by the same helper and compared with the same list.
 */
using GameInit.Game;
using Marrowgate.Scenarios.Board;

namespace Marrowgate.Scenarios.Flow;

public class RewardCaptionTests
{
    /// <summary>
    /// Level 3 pays coins, fragments of any hero and random fragments; only the last two need saying what they are.
    /// </summary>
    [Theory]
    [InlineData("en", "Hero", "Random")]
    [InlineData("zh-CN", "英雄", "随机")]
    [InlineData("zh-TW", "英雄", "隨機")]
    public void RewardsWhoseIconSaysNothingAreNamed(string language, string hero, string random)
    {
        var options = Sandbox.Taught with { Language = language };
        options.Saved["UserData"] = """{"init":true,"currentLevel":3}""";
        Scenario.Play(options, game =>
        {
            string?[] expected = [null, hero, random];
            game.WaitFor("Button_Play");
            Assert.Equal(expected, Captions(game));

            Sandbox.Enter(game, coins: 0);
            // Each entry is an item number and a count. They stand in the order of the expected
            // captions: coins without one, then any hero, then random. It is set before the defeat
            // is sent, so that the dialog shows it.
            LevelConfig.Require(3).FailReward = "1|25,12|3,11|2";
            Sandbox.Send(MessageNames.Fail);
            game.WaitFor("Button_Collect");
            Assert.Equal(expected, Captions(game));
        });
    }

    /// <summary>
    /// A hidden caption counts as null, which keeps one entry per tile and so the order.
    /// </summary>
    private static List<string?> Captions(GameDriver game) =>
    [
        .. from item in game.WaitFor("Node_RewardItems").Transform.Children
           let kind = item.Find("Kind")!
           select kind.SceneObject.ActiveSelf ? kind.GetComponentInChildren<Text>()!.Value : null,
    ];
}
