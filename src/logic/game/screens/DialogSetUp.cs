/*
 * Shows the saved switches and the language as they stand and passes each change on at once.
 * OpenInBattle sends the pause message and tags the dialog with an argument, which OnOpen reads to
 * choose between the privacy button and the quit button. Clicks flip a switch through GameSetModel
 * and redraw its icons, or go through Leave, whose message tells the battle to go on or to end. A
 * language toggle schedules the existing windows to be shown anew.
 */
namespace GameHotfix.Game;

/// <summary>The settings: sound, vibration and language, and either the privacy page or the way out of a battle.</summary>
public sealed class DialogSetUp : Dialog<DialogSetUp>
{
    private const string InBattle = "Game";
    private const int RewriteTextsDelayMs = 1000;

    public override string TemplateName => nameof(DialogSetUp);

    private static GameSetModel Switches => GameSetModel.Instance;

    /// <summary>Opens the settings over a battle and pauses it.</summary>
    public static void OpenInBattle()
    {
        Instance.Open(EUIRootTypy.e_top, true, InBattle);
        BattleMessages.Send(MessageNames.Pause);
    }

    protected override void OnOpen(object[] arg)
    {
        Sounds.Play(Sounds.SettingsOpened);
        ShowSwitches();

        // Traditional Chinese has no toggle; with neither on, both can be chosen from there.
        var language = LocationManager.CurLanguage;
        ((Toggle)Control("Toggle_Chinese")).SetSilently(language == LocationManager.Chinese);
        ((Toggle)Control("Toggle_English")).SetSilently(language == LocationManager.English);

        // With no arguments FirstOrDefault gives null, so the dialog counts as opened outside a
        // battle.
        bool isInBattle = arg.FirstOrDefault() as string == InBattle;
        Control("Button_PrivacyPolicy").SetShown(!isInBattle);
        Control("Button_QuitBattle").SetShown(isInBattle);
    }

    protected internal override void OnPressed(SceneObject go, bool state) => TweenUtil.Press(go, state);

    protected internal override void OnToggle(SceneObject go, bool value)
    {
        // A toggle that goes off also lands here, with false; only the one switched on names the
        // new language.
        if (!value)
            return;

        LocationManager.SwitchLanguage(go.Name == "Toggle_Chinese" ? LocationManager.Chinese : LocationManager.English);
        TimerHeap.AddTimer(RewriteTextsDelayMs, 0, RewriteTexts);
    }

    protected internal override void OnClicked(SceneObject go)
    {
        // A click during the closing would otherwise send a second message or flip a switch.
        if (IsClosing)
            return;

        switch (go.Name)
        {
            case "Button_Exit":
                // Recovery answers the Pause sent by OpenInBattle, and goes out however the dialog
                // was opened.
                Leave(Sounds.Confirm, MessageNames.Recovery);
                break;
            case "Button_QuitBattle":
                Leave(Sounds.Click, MessageNames.Return);
                break;
            case "Button_SFXOn":
                Sounds.Play(Sounds.Click);
                Switches.IsOpenVoice = !Switches.IsOpenVoice;
                ShowSwitches();
                break;
            case "Button_HapticOn":
                Sounds.Play(Sounds.Click);
                Switches.IsShake = !Switches.IsShake;
                ShowSwitches();
                break;
            case "Button_PrivacyPolicy":
                Application.OpenUrl(Application.Settings.GetString("PrivacyPolicyUrl"));
                break;
        }
    }

    /// <summary>Texts that a window wrote itself do not follow the language, so the window is shown anew.</summary>
    private static void RewriteTexts()
    {
        if (WindowHome.Exist)
            WindowHome.Instance.Show();
        if (WindowFight02.Exist)
            WindowFight02.Instance.Show();
    }

    private void Leave(int sound, string messageName)
    {
        Sounds.Play(sound);
        Close(true);
        BattleMessages.Send(messageName);
    }

    /// <summary>
    /// Shows one node of each pair, so it must run after every flip as well as on opening; it reads
    /// the model, not the click.
    /// </summary>
    private void ShowSwitches()
    {
        Node("Node_SFXOn").SetShown(Switches.IsOpenVoice);
        Node("Node_SFXOff").SetShown(!Switches.IsOpenVoice);
        Node("Node_HapticOn").SetShown(Switches.IsShake);
        Node("Node_HapticOff").SetShown(!Switches.IsShake);
    }
}
