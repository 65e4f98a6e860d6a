using GameInit.Game;
using static Marrowgate.Driver.Arena;

namespace Marrowgate.Scenarios.Battle;

/// <summary>The numbers that float up from a unit that is hurt or healed.</summary>
public sealed class FloatingNumberTests
{
    [Fact]
    public void NumbersRunOnTheTweenClockAndGoBackToThePoolOfTheirKind() => Play((game, arena) =>
    {
        arena.Open();
        var dummy = arena.PlaceDummies((3001, 0, 6))[0];
        string Kind(SceneObject number) => number.Transform.Parent!.SceneObject.Name;

        GameplayManager.Instance.SetPause(true);
        dummy.BeHurt(new SHurtData(7));
        dummy.BeHurt(new SHurtData(9, isCri: true));
        dummy.BeHurt(new SHurtData(0, isAddHp: true, rHpValue: 35));
        var numbers = Shown();
        Assert.Equal(["7", "9", "35"], numbers.Select(number => number.GetComponentInChildren<Text>()!.Value));

        game.Advance(ConstantHelper.DmgAnimDuration + 0.05);
        Assert.Empty(Shown());
        Assert.Equal(
            ["ObjectPool_GamePlay/BattleInfo/HurtNumberCm", "ObjectPool_GamePlay/BattleInfo/HurtNumberCrt",
                "ObjectPool_GamePlay/BattleInfo/HurtNumberHp"],
            numbers.Select(Kind));

        GameplayManager.Instance.SetPause(false);
        GameplayManager.Instance.SetCurMag(4, false);
        dummy.BeHurt(new SHurtData(3));
        Assert.Same(numbers[0], Assert.Single(Shown()));
        game.Advance(ConstantHelper.DmgAnimDuration / 2);
        Assert.Single(Shown());
        game.Advance(ConstantHelper.DmgAnimDuration / 2 + 0.05);
        Assert.Empty(Shown());
        GameplayManager.Instance.SetCurMag(1, false);
        arena.Close();
    });

    [Fact]
    public void HitsThatLandOnOneSpotAtOnceCanEachBeReadAndNoneRisesAboveTheField() => Play((game, arena) =>
    {
        arena.Open();
        var top = Fight.GetEnemyBaseHome().GetPosition().Y - Fight.GetPlayerBaseHome().GetPosition().Y;
        var (low, high) = (arena.PlaceDummies((3001, 0, 4))[0], arena.PlaceDummies((3001, 2, top - 0.3f))[0]);
        var camera = SceneObject.Find("UIRoot")!.Transform.Find("UICanvas")!.GetComponent<Canvas>()!.Camera!;
        float fieldTop = Camera.Main!.WorldToScreenPoint(Fight.GetEnemyBaseHome().GetPosition()).Y;

        for (int hit = 0; hit < 8; hit++)
            low.BeHurt(new SHurtData(100 + hit));
        for (int hit = 0; hit < 3; hit++)
            high.BeHurt(new SHurtData(200 + hit));
        var texts = Shown().ConvertAll(number => number.GetComponentInChildren<Text>()!);
        Assert.Equal(HurtNumberSpacing.Lines, texts.Count(text => text.Value.StartsWith('1')));

        // Until just before the numbers go back to their pools.
        for (double flown = 0; flown < ConstantHelper.DmgAnimDuration - 0.05; flown += 0.05)
        {
            var inks = texts.Select(text => (text.Value, Ink: InkOnScreen(text, camera))).ToList();
            var crowded = from one in inks
                          from other in inks
                          where string.CompareOrdinal(one.Value, other.Value) < 0 && one.Ink.Overlaps(other.Ink)
                          select $"{one.Value} and {other.Value}";
            Assert.Empty(crowded);
            Assert.All(inks, ink => Assert.True(ink.Ink.Max.Y <= fieldTop, $"{ink.Value} rises above the field"));
            game.Advance(0.05);
        }

        arena.Close();
    });

    private static List<SceneObject> Shown() =>
    [
        .. SceneObject.Find("UIRoot")!.Transform.Find("UICanvas/GuideRoot/BattleInfo")!.Children
            .Select(child => child.SceneObject).Where(each => each.ActiveSelf),
    ];

    private static Rect InkOnScreen(Text text, Camera camera)
    {
        var world = text.InkBounds.Transformed(text.Transform.WorldMatrix);
        var a = camera.WorldToScreenPoint(world.Min.ToVector3()).XY();
        var b = camera.WorldToScreenPoint(world.Max.ToVector3()).XY();
        return new Rect(Vector2.Min(a, b), Vector2.Abs(b - a));
    }
}
