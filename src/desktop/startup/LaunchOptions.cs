namespace Marrowgate.Desktop;

/// <summary>What the command line asks for.</summary>
/// <param name="Overrides">Settings as Name=Value.</param>
internal sealed record LaunchOptions(string DataFolder, string[] Overrides, string? Language, string? Scene, int Seed);
