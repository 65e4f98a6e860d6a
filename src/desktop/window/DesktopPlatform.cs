namespace Marrowgate.Desktop;

/// <summary>The services of the desktop the game runs on.</summary>
internal sealed class DesktopPlatform : IPlatform
{
    public bool IsOnline => NetworkReach.IsOnline();

    public string Language => Sdl.PreferredLanguage();

    public string Clipboard { get => Sdl.ClipboardText(); set => Sdl.SetClipboardText(value); }

    public bool KeepScreenAwake
    {
        get;
        set
        {
            field = value;
            if (value)
                Sdl.DisableScreenSaver();
            else
                Sdl.EnableScreenSaver();
        }
    }

    /// <summary>The address goes to the system as one argument; no shell sees it.</summary>
    public void OpenUrl(Uri address)
    {
        if (Sdl.OpenUrl(address.AbsoluteUri) != 0)
            Log.Warn($"No browser could be opened for {address}.");
    }
}
