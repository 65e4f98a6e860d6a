/*
 * Turns a draw list into a named PNG in the folder that an environment variable gives; without
 * that variable, saving does nothing.
 */
using System.Globalization;
using Marrowgate.Desktop;

namespace Marrowgate.Driver;

/// <summary>Saves scenarios' pictures through a real window, when <c>scripts/screenshots</c> asks for them.</summary>
public static class Screenshots
{
    private static readonly string? Folder = Environment.GetEnvironmentVariable("MARROWGATE_SCREENSHOTS");
    private static readonly string Scale = Environment.GetEnvironmentVariable("MARROWGATE_SCREENSHOT_SCALE") ?? "0.5";

    public static void Save(DrawList picture, string name)
    {
        // The invariant culture makes "0.5" parse as one half even where the machine's locale
        // writes decimals with a comma.
        if (Folder is not null)
            ScreenshotWindow.Save(picture, Path.Combine(Folder, name + ".png"), float.Parse(Scale, CultureInfo.InvariantCulture));
    }
}
