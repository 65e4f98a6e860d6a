namespace GameInit.Framework;

/// <summary>Keeps the image beside it showing the variant of a picture for the player's language.</summary>
public sealed class LocationImage : Component
{
    /// <summary>The picture's name without its language suffix.</summary>
    public string ImageName = "";

    private Image? _image;

    public override void Wake()
    {
        _image = GetComponent<Image>();
        SwitchLanguage();
        LocationManager.RegisterLocationImage(this);
    }

    public override void OnDestroyed()
    {
        _image = null;
        LocationManager.UnRegisterLocationImage(this);
    }

    public void SwitchLanguage()
    {
        if (ImageName.IsValid())
            ShowPicture().Forget();
    }

    private async Task ShowPicture()
    {
        var sprite = await LocationManager.LoadLocationSprite(ImageName);
        if (_image is null)
            return;

        _image.Sprite = sprite;
        _image.SetNativeSize();
    }
}
