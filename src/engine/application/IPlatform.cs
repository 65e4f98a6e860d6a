namespace Marrowgate.Engine;

/// <summary>The few services of the operating system that a game asks for.</summary>
public interface IPlatform
{
    bool IsOnline { get; }
    string Clipboard { get; set; }
    bool KeepScreenAwake { get; set; }

    /// <summary>The user's language as a tag such as "en" or "zh-TW".</summary>
    string Language { get; }

    void OpenUrl(Uri address);
}
