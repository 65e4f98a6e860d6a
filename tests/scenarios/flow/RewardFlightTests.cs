/*
 * Follows the icons that fly from a collected reward and checks where each one lands. The test
 * records the last point at which every icon was seen, then assigns it to the nearest of three
 * places: the coin bar, the hero tab and the block tab.
 */
using GameInit.Game;
using Marrowgate.Scenarios.Board;

namespace Marrowgate.Scenarios.Flow;

public class RewardFlightTests
{
    [Fact]
    public void CoinsFlyToTheirCountAndFragmentsToTheTabOfTheirRoster()
    {
        var options = Sandbox.Taught;
        options.Saved["UserData"] = """{"init":true,"currentLevel":5}""";
        Scenario.Play(options, game =>
        {
            Sandbox.Enter(game, coins: 0);
            LevelConfig.Require(5).FailReward = "1|25,1001|3,3001|2";
            Sandbox.Send(MessageNames.Fail);
            game.Click("Button_Collect");
            List<SceneObject> InFlight() => game.FindAll("FlyItem").FindAll(icon => icon.Transform.WorldScale.X != 0);
            game.Until(() => InFlight().Count > 0);
            // The count must not rise while the icons are still under way; it reads 25 only at the
            // end.
            Assert.Equal("0", game.TextOf("uiCount"));
            var bar = game.PointOf(game.WaitFor("Node_ItemList").Transform.GetChild(0).Find("uiIcon")!.SceneObject);
            var places = new[] { bar, game.PointOf("Node_Hero"), game.PointOf("Node_Block") };

            var lastSeen = new Dictionary<SceneObject, Vector2>();
            for (int frame = 0; frame < 120; frame++)
            {
                // Overwritten in each frame, so what remains is the icon's position just before it
                // vanished.
                InFlight().ForEach(icon => lastSeen[icon] = game.PointOf(icon));
                game.Step();
            }

            var landed = lastSeen.Values.Select(point => places.MinBy(place => Vector2.Distance(place, point))).ToList();
            // The 25 coins fly as ten icons, while the three hero and two block fragments get one
            // icon each.
            Assert.Equal([10, 3, 2], places.Select(place => landed.Count(point => point == place)));
            Assert.Empty(InFlight());
            Assert.Equal("25", game.TextOf("uiCount"));
        });
    }
}
