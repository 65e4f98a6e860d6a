/*
 * Plays the listed effects together in a grid on each of three grounds, takes four screenshots
 * while they run, and checks that the effect manager counts them all at the start and none at the
 * end.
 */
using GameInit.Game;
using static Marrowgate.Driver.Arena;

namespace Marrowgate.Scenarios.Battle;

/// <summary>The effects side by side on each ground, for looking at: <c>scripts/screenshots DIR EffectShowcase</c>.</summary>
public sealed class EffectShowcase
{
    private const int Columns = 5;

    private static readonly string[] Effects =
    [
        "Eff_Hit", "Eff_MonsterHit", "Eff_Slash", "Eff_Smash", "Eff_IceHit", UUnit.ShatterEffect, "Eff_SoulHit", "Eff_FireHit",
        "Eff_LightningHit", "Eff_GhostFlame", "Eff_StarWhirl", "Eff_Explosion", "Eff_FireBurst", "Eff_HailBurst",
        "Eff_PoisonPool", "Eff_RaiseShades", "Eff_HealingCircle", "Eff_SlimeCall",
    ];

    [Theory]
    [InlineData("Meadow")]
    [InlineData("Dunes")]
    [InlineData("Barrows")]
    public void EveryEffectPlaysAndLeaves(string chapter) => Play((game, arena) =>
    {
        arena.Open(chapter: chapter);
        for (int i = 0; i < Effects.Length; i++)
        {
            // Fills rows of five from the top left: the last effect, i = 17, is in column 2 of row
            // 3, both counted from 0, and lands at x 0, y 1.9.
            var place = At(-4.2f + 2.1f * (i % Columns), 8.5f - 2.2f * (i / Columns));
            UEffectManager.Instance.PlayEffectInWorldPool(Effects[i], place, Quaternion.Identity, loop: false, 0, active: true);
        }
        Assert.Equal(Effects.Length, UEffectManager.Instance.ShownCount);

        for (int moment = 1; moment <= 4; moment++)
        {
            // The steps grow, so the pictures fall at 0.07, 0.21, 0.42 and 0.70 seconds, closest
            // together at the start.
            game.Advance(0.07 * moment);
            game.Screenshot($"effects-{chapter}-{moment}");
        }
        game.Advance(3);
        Assert.Equal(0, UEffectManager.Instance.ShownCount);
    });
}
