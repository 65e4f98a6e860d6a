/*
 * Turns the names of clicked scene objects into battle commands. OnClicked tries the message table
 * first, then the table check, and last reads a two-character label as a row letter and a digit.
 * OnNumberedButton makes an id from that pair and passes it to the FightManager, UseHero or
 * UseMagic. Heroes and magic act differently on a later press: the unit manager tells whether a
 * hero exists, while _magicSkills remembers the skills added here.
 */
namespace GameHotfix.Game;

/// <summary>The laboratory's buttons: they create any unit, cast any magic, steer the battle and check the wave tables.</summary>
public sealed class WindowFightExperiment : Window<WindowFightExperiment>
{
    private const string ButtonPrefix = "Button_";

    private static readonly Dictionary<string, string> MessageButtons = new()
    {
        ["Button_Start"] = MessageNames.Fight,
        ["Button_Pause"] = MessageNames.Pause,
        ["Button_Recovery"] = MessageNames.Recovery,
        ["Button_OpenMag"] = MessageNames.OpenMagCom,
        ["Button_CloseMag"] = MessageNames.CloseMagCom,
        ["Button_Return"] = MessageNames.Return,
    };

    /// <summary>
    /// Keyed by skill id. UseMagic adds an entry only when the battle returned a skill, so a
    /// refused one is tried again at the next press.
    /// </summary>
    private readonly Dictionary<int, MagicSkill> _magicSkills = new();

    public override string TemplateName => nameof(WindowFightExperiment);

    private static FightManager Fight => FightManager.Instance;

    public void DelegateCurWaveSurplusMonsterNumber(int number) => Label("Text_Number").Value = "MONSTER " + number;

    public void DelegateCityWallProHp(int currentHp, int totalHp, float percentage) =>
        Label("Text_Hp").Value = $"HP {currentHp}/{totalHp}";

    protected override void OnOpen(object[] arg)
    {
        Label("Text_Number").Value = Label("Text_Hp").Value = "";

        // A skill that was running when the last visit ended never gave its button back.
        foreach (var button in WndObject.GetComponentsInChildren<Button>())
            button.Interactable = true;

        // The battlefield is laid out only after this window has opened.
        TimerManager.Instance.AddTimer(0.1f, false, 0, _ => PlaceEnemyLine(), null);
    }

    protected internal override void OnClicked(SceneObject go)
    {
        // Runs before any lookup, so the name of a clickable object needs at least the seven
        // characters of the prefix. "Button_H1" leaves "H1".
        string label = go.Name.Substring(ButtonPrefix.Length);
        if (MessageButtons.TryGetValue(go.Name, out string? messageName))
            BattleMessages.Send(messageName);
        else if (go.Name == "Button_Test")
            WaveTableCheck.Run();
        else if (label.Length == 2 && char.IsDigit(label[1]))
            OnNumberedButton(label[0], label[1] - '0', (Button)Control(go.Name));
    }

    /// <summary>
    /// The unit manager is asked at each press, so a hero that is no longer found there is created
    /// anew instead of casting.
    /// </summary>
    private static void UseHero(int unitId, Button button)
    {
        if (UnitManager.Instance.GetHeroFromUnitId(unitId) is not { } hero)
        {
            Fight.CreateUnit(ECampType.e_player, unitId);
        }
        else if (button.Interactable)
        {
            // Disabled before the skill starts, so that a callback which comes at once still
            // leaves the button enabled. Until the callback, further presses do nothing.
            button.Interactable = false;
            hero.ActivateSpSkill(() => button.Interactable = true);
        }
    }

    /// <summary>A letter names the row of buttons: heroes, soldiers, enemies, bosses or magic.</summary>
    private void OnNumberedButton(char row, int number, Button button)
    {
        // Each row has its own id base: H3 gives 1003, S3 gives 2003, E3 gives 3003 and B3 gives
        // 4003. Other letters are ignored.
        switch (row)
        {
            case 'H':
                UseHero(1000 + number, button);
                break;
            case 'S':
                Fight.CreateUnit(ECampType.e_player, 2000 + number);
                break;
            case 'E':
                Fight.CreateUnit(ECampType.e_enemy, 3000 + number);
                break;
            case 'B':
                Fight.CreateUnit(ECampType.e_enemy, 4000 + number);
                break;
            case 'M':
                // The base is 399, not 400, because the buttons count from one: M1 is skill 400.
                UseMagic(399 + number);
                break;
        }
    }

    /// <summary>The first press adds the skill to the battle; later ones cast it.</summary>
    private void UseMagic(int skillId)
    {
        // Later casts are aimed at the player's base, whose position is read again at each press.
        if (_magicSkills.TryGetValue(skillId, out var skill))
            skill.Trigger(Fight.GetPlayerBaseHome().GetPosition());
        else if (Fight.AddMagicalSkill(skillId, 1, 1) is { } added)
            _magicSkills[skillId] = added;
    }

    private void PlaceEnemyLine()
    {
        // The timer from OnOpen is not cancelled here, so it can fire when the layout is gone.
        if (!HasLayout)
            return;

        // The line lies SoldierLineDistance below the enemy base on the world's Y axis. It is then
        // converted to a canvas point, since the image is placed in canvas space.
        var line = Fight.GetEnemyBaseHome().GetPosition() - Vector3.UnitY * ConstantHelper.SoldierLineDistance;
        var canvas = WndObject.GetComponentInParent<Canvas>()!;
        Control("Image_EnemyLine").Transform.LocalPosition =
            GameHelper.WorldToCanvasPoint(Fight.MainCamera, canvas, line).ToVector3();
    }
}
