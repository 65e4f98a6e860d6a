/*
 * Plays one banner at a time. The two announcing methods go through Replace, which closes a banner
 * still up and opens the dialog with the kind as first argument and, for a wave, its text as
 * second. OnOpen shows the matching node and starts its tween, whose end closes the dialog.
 */
namespace GameHotfix.Game;

/// <summary>Announces a wave or a boss with a banner across the battle, and closes when the banner has gone.</summary>
public sealed class DialogBanner : Dialog<DialogBanner>
{
    private const string Wave = "Wave";
    private const string Boss = "Boss";

    private static readonly Vector2 RestPosition = new(0, 300);

    private Tween? _animation;

    public override string TemplateName => nameof(DialogBanner);

    public static void AnnounceWave(string text) => Replace(Wave, text);

    public static void AnnounceBoss() => Replace(Boss);

    protected override void OnOpen(object[] arg)
    {
        string? type = arg.FirstOrDefault() as string;
        var bossBanner = Node("Node_BossBanner");
        var waveBanner = Node("Node_WaveBanner");
        bossBanner.SetShown(type == Boss);
        waveBanner.SetShown(type == Wave);
        // A tween left running would call _Close at its end and take the new banner down early.
        _animation?.Kill();
        if (type == Boss)
        {
            Node("Node_TextBoss").Part<Text>().Value = Texts.Get(Texts.BossBanner);
            _animation = TweenUtil.PlayBossAlertAnimation(bossBanner, RestPosition, 2).OnComplete(_Close);
        }
        else if (type == Wave)
        {
            // The cast needs the text that AnnounceWave passes as the second argument.
            Node("Node_TextWave").Part<Text>().Value = (string)arg[1];
            _animation = TweenUtil.PlayStageStartAnimation(waveBanner, RestPosition, 1.5f).OnComplete(_Close);
        }
    }

    protected override void OnClose() => _animation?.Kill();

    private static void Replace(params object[] arg)
    {
        if (Exist)
            Instance.Close(false);
        Instance.Open(EUIRootTypy.e_top, true, arg);
    }
}
