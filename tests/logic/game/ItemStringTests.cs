/*
 * Checks the "id|count" strings that describe rewards and costs: how they are split, claimed,
 * paid, and how the pool item turns into fragments of owned blocks. Tests that touch the player go
 * through WithNewPlayer, which sets up the models in an isolated run and fails on any logged
 * error.
 */
using GameHotfix.Game;
using GameInit.Game;
using GameLogic.Hotfix.Utils;
using Marrowgate.Testing;

namespace Marrowgate.Logic.Tests;

public class ItemStringTests
{
    private static BagModel Bag => BagModel.Instance;

    [Fact]
    public void RepeatedItemsAddUpInTheOrderOfTheirFirstMention()
    {
        var items = MaterialStrUtil.SplitMaterialStr("1|5,1001|5,1|3", false);
        Assert.Equal([(1, 8), (1001, 5)], items.Select(item => (item.Key, item.Value)));
        Assert.Throws<FormatException>(() => MaterialStrUtil.SplitMaterialStr("1|5,1001", false));
    }

    [Fact]
    public void ACostIsPaidWhollyOrNotAtAll() => WithNewPlayer(() =>
    {
        MaterialStrUtil.ClaimReward("1|50,1001|2", "", 2);

        // The coins would suffice, but four of 1001 do not cover five, so neither item may be
        // taken.
        Assert.False(MaterialStrUtil.UserMaterial("1|100,1001|5", ""));
        Assert.Equal((100, 4), (Bag.ItemCount(1), Bag.ItemCount(1001)));
        Assert.True(MaterialStrUtil.UserMaterial("1|100,1001|3", ""));
        Assert.Equal((0, 1), (Bag.ItemCount(1), Bag.ItemCount(1001)));
    });

    [Theory]
    [InlineData("2,1", "2001,2002,2003,3001", 2, 1)]
    [InlineData("3,2", "2001,3001,3002,3003,3004,3005", 1, 4)]
    [InlineData("1,2", "2001,2002,2003", 3, 0)]
    public void RandomFragmentsAreOfOwnedBlocksWithOneKindMakingUp(string quota, string owned, int soldiers, int spells) =>
        WithNewPlayer(() =>
        {
            // With no block owned yet there is nothing to draw from, so the pool item stays as it
            // is.
            Assert.Equal([Items.OwnedBlockPool], MaterialStrUtil.SplitMaterialStr("11|3", true).Keys);
            ConstantHelper.RandomSkillConfig = quota;
            SkillModel.Instance.SkillInfoList.AddRange(owned.Split(',').Select(id => new SkillInfo(int.Parse(id), 1)));

            var drawn = MaterialStrUtil.SplitMaterialStr("11|200", true);

            // Quota "3,2" with one soldier owned draws that one and fills the two missing places
            // with spells, giving 1 and 4; the 200 fragments are split among them without loss.
            Assert.Equal(200, drawn.Values.Sum());
            Assert.Equal((soldiers, spells), (drawn.Keys.Count(id => id / 1000 == 2), drawn.Keys.Count(id => id / 1000 == 3)));
        });

    private static void WithNewPlayer(Action test) => Isolated.Run(() =>
    {
        using var run = new HeadlessRun();
        ConstantHelper.RandomSkillConfig = "2,1";
        LocalDataManager.Instance.Init();
        Bag.Init();
        SkillModel.Instance.Init();
        test();
        Assert.Empty(run.Errors);
    });
}
