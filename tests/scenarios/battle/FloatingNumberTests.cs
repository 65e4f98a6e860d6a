/*
 * Hurts and heals a dummy and reads the numbers shown under the BattleInfo node. One test follows
 * them into their pools with the game paused, then at magnification 4; the other ends the wave
 * while they are still fading. Both keep the list that ShownNumbers returned, because a number
 * back in its pool has left that node and can only be followed through the reference.
 */
using GameInit.Game;
using static Marrowgate.Driver.Arena;

namespace Marrowgate.Scenarios.Battle;

/// <summary>The numbers that float up from a unit that is hurt or healed.</summary>
public sealed class FloatingNumberTests
{
    [Fact]
    public void NumbersRunOnTheTweenClockLeaveTheRulesRandomNumbersAloneAndGoBackToThePoolOfTheirKind() =>
        Play((game, arena) =>
    {
        arena.Open();
        var dummy = arena.PlaceDummies((3001, 0, 6))[0];
        // Reads the parent at the moment of the call, so it names the pool only once the number
        // has gone back.
        string Kind(SceneObject number) => number.Transform.Parent!.SceneObject.Name;

        GameplayManager.Instance.SetPause(true);
        game.Run.Runtime.Reseed(5);
        dummy.BeHurt(new SHurtData(7));
        dummy.BeHurt(new SHurtData(9, isCri: true));
        dummy.BeHurt(new SHurtData(0, isAddHp: true, rHpValue: 35));
        var numbers = ShownNumbers();
        Assert.Equal(["7", "9", "35"], numbers.Select(number => number.GetComponentInChildren<Text>()!.Value));
        // The first draw after Reseed(5) must still be the first of that seed's sequence; a number
        // that drew from Rng would have shifted it.
        Assert.Equal(new Random(5).NextSingle(), Rng.Value);

        // The game is still paused, so the numbers run out here only if their movement does not
        // wait for the pause.
        game.Advance(ConstantHelper.DmgAnimDuration + 0.05);
        Assert.Empty(ShownNumbers());
        Assert.Equal(
            ["ObjectPool_GamePlay/BattleInfo/HurtNumberCm", "ObjectPool_GamePlay/BattleInfo/HurtNumberCrt",
                "ObjectPool_GamePlay/BattleInfo/HurtNumberHp"],
            numbers.Select(Kind));

        GameplayManager.Instance.SetPause(false);
        GameplayManager.Instance.SetCurMag(4, false);
        dummy.BeHurt(new SHurtData(3));
        Assert.Same(numbers[0], Assert.Single(ShownNumbers()));
        Assert.Equal("3", numbers[0].GetComponentInChildren<Text>()!.Value);
        // A number sped up four times would be gone by half its duration, so it must still show
        // here and vanish only after the full one.
        game.Advance(ConstantHelper.DmgAnimDuration / 2);
        Assert.Single(ShownNumbers());
        game.Advance(ConstantHelper.DmgAnimDuration / 2 + 0.05);
        Assert.Empty(ShownNumbers());
        GameplayManager.Instance.SetCurMag(1, false);
        arena.Close();
    });

    [Fact]
    public void AWavesEndTakesTheNumbersStillFadingBackToTheirPoolsOnceEach() => Play((game, arena) =>
    {
        arena.Open();
        var dummy = arena.PlaceDummies((3001, 0, 6))[0];
        dummy.BeHurt(new SHurtData(7));
        dummy.BeHurt(new SHurtData(8));
        game.Advance(ConstantHelper.DmgAnimDuration / 4);
        var fading = ShownNumbers();
        Assert.Equal(2, fading.Count);

        // The board starts to slide up over the field in this same frame.
        Fight.EndFighting(EEndFightType.e_next);
        Assert.Empty(ShownNumbers());
        Assert.All(fading, number => Assert.Equal(
            "ObjectPool_GamePlay/BattleInfo/HurtNumberCm", number.Transform.Parent!.SceneObject.Name));

        // Their movements were stopped, so they never reach the pool a second time: two new numbers take two objects.
        game.Advance(ConstantHelper.DmgAnimDuration);
        var next = arena.PlaceDummies((3001, 0, 6))[0];
        next.BeHurt(new SHurtData(1));
        next.BeHurt(new SHurtData(2));
        var shown = ShownNumbers();
        Assert.Equal(2, shown.Distinct().Count());
        arena.Close();
    });

    /// <summary>
    /// Children come in sibling order, which the first test relies on to read 7, 9 and 35 in the
    /// order of the blows.
    /// </summary>
    private static List<SceneObject> ShownNumbers() =>
    [
        .. SceneObject.Find("UIRoot")!.Transform.Find("UICanvas/GuideRoot/BattleInfo")!.Children
            .Select(child => child.SceneObject).Where(each => each.ActiveSelf),
    ];
}
