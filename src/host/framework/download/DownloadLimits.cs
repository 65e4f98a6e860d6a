namespace GameInit.Framework;

/// <summary>How much the content update takes from a server that answers too much, or too slowly.</summary>
/// <param name="LowSpeedBytesPerSecond">
/// An attempt at a file that averages less over <paramref name="LowSpeedTime"/> times out.
/// </param>
/// <param name="NoProgressTime">With no file finished for this long, on the engine's clock, the update is given up.</param>
/// <param name="LargestListBytes">The longest answer taken for the version file or the index.</param>
internal sealed record DownloadLimits(
    int LowSpeedBytesPerSecond, TimeSpan LowSpeedTime, TimeSpan NoProgressTime, int LargestListBytes)
{
    public static DownloadLimits Shipped { get; } =
        new(1024, TimeSpan.FromSeconds(15), TimeSpan.FromSeconds(60), LargestListBytes: 4 * 1024 * 1024);
}
