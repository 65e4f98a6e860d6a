/*
 * Checks that the settings dialog's switches, their marks and the saved record agree after each
 * click and after the dialog is reopened.
 */
namespace Marrowgate.Scenarios.Home;

public sealed class SettingsTests
{
    [Fact]
    public void AtHomeTheSettingsOpenThePrivacyPageAndSaveTheirSwitchesAtOnce() => Scenario.Play(Save.At(3), game =>
    {
        bool Saved(string field) => (bool)Save.Record("GameSetData")[field]!;
        (bool On, bool Off) Marks(string name) => (game.IsShown($"Node_{name}On"), game.IsShown($"Node_{name}Off"));

        game.Click("Button_Set");
        Assert.Equal((true, false), (game.IsShown("Button_PrivacyPolicy"), game.IsShown("Button_QuitBattle")));
        // The starting values are read, not assumed, so the checks hold whichever way the switches
        // stand at first.
        bool sound = Saved("isOpenVoice"), vibration = Saved("isShake");
        Assert.Equal(((sound, !sound), (vibration, !vibration)), (Marks("SFX"), Marks("Haptic")));

        game.Click("Button_SFXOn");
        game.Click("Button_HapticOn");
        Assert.Equal((!sound, !vibration), (Saved("isOpenVoice"), Saved("isShake")));
        Assert.Equal(((!sound, sound), (!vibration, vibration)), (Marks("SFX"), Marks("Haptic")));

        game.Click("Button_PrivacyPolicy");
        Assert.Single(((DetachedPlatform)game.Run.Runtime.Options.Platform).OpenedUrls);

        game.Click("Button_Exit");
        game.Advance(1);
        game.Click("Button_Set");
        // The same button switches both ways, so a second click after reopening must restore the
        // first value on screen and in the save.
        game.Click("Button_SFXOn");
        Assert.Equal(((sound, !sound), sound), (Marks("SFX"), Saved("isOpenVoice")));
    });
}
