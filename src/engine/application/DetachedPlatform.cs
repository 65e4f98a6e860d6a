namespace Marrowgate.Engine;

/// <summary>The platform of a run without a window: it only remembers what it is asked.</summary>
public sealed class DetachedPlatform : IPlatform
{
    public bool IsOnline { get; set; } = true;
    public string Clipboard { get; set; } = "";
    public bool KeepScreenAwake { get; set; }
    public string Language { get; set; } = "en";
    public List<Uri> OpenedUrls { get; } = [];

    public void OpenUrl(Uri address) => OpenedUrls.Add(address);
}
