namespace GameInit.Framework;

/// <summary>Keeps the text element beside it showing one text id in the player's language.</summary>
public sealed class LocationText : Component
{
    /// <summary>The text id; 0 leaves the text as it was authored.</summary>
    public int LanguageID;

    public Font? UseFont;

    private Text? _text;
    private string _extContent = "";

    [NotCopied]
    public Text Text
    {
        get => _text ??= GetComponent<Text>() ?? throw new InvalidOperationException($"{Name} has no text to localise.");
        set => _text = value;
    }

    public override void Wake()
    {
        UseFont = Text.Font;
        LocationManager.RegisterLocationText(this);
        SwitchLanguage();
    }

    public override void OnDestroyed() => LocationManager.UnRegisterLocationText(this);

    public void SwitchLanguage()
    {
        UseFont = LocationManager.CurrentUseFont;
        if (UseFont is not null)
            Text.Font = UseFont;
        if (LanguageID != 0)
            ShowText();
    }

    /// <summary>Shows another text, followed by a suffix. With the id it already has, nothing changes.</summary>
    public void SetLanguageID(int languageId, string ext = "")
    {
        if (languageId == LanguageID)
            return;

        LanguageID = languageId;
        _extContent = ext;
        ShowText();
    }

    private void ShowText() => Text.Value = LocationManager.GetLanguage(LanguageID) + _extContent;
}
