using System.Runtime.InteropServices;

namespace Marrowgate.Desktop;

/// <summary>
/// The standard error of a windowed program, which nobody may read: on Windows the program has none unless it was given
/// one, as a console does with 2&gt;, and a macOS application opened from the Finder writes it to nowhere. Writing there
/// stays harmless either way, as the runtime drops what has nowhere to go.
/// </summary>
internal static partial class StandardError
{
    private const int ErrorHandle = -12;

    /// <summary>Says why the program does not start; where nobody would read that, in a message box as well.</summary>
    public static void Refuse(string reason)
    {
        Console.Error.WriteLine($"Marrowgate: {reason}");
        if (IsUnread)
            Sdl.ShowError("Marrowgate", reason);
    }

    private static bool IsUnread => OperatingSystem.IsWindows()
        ? GetStdHandle(ErrorHandle) == 0
        : OperatingSystem.IsMacOS() && Console.IsErrorRedirected
            && PackagedContent.ApplicationContents(AppContext.BaseDirectory) is not null;

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);
}
