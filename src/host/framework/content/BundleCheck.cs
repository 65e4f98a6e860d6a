namespace GameInit.Framework;

/// <summary>Opens bundle files as the content store would, to find out before it does whether they can be opened.</summary>
internal static class BundleCheck
{
    /// <summary>Why the file cannot be opened as a bundle; null when it can.</summary>
    public static string? FailureOf(string file)
    {
        try
        {
            BundleFile.Read(file);
            return null;
        }
        catch (Exception error) when (IsUnreadable(error))
        {
            return error.Message;
        }
    }

    /// <summary>The manifest in a manifest bundle's file; null when there is none that can be read.</summary>
    public static BundleManifest? ManifestIn(string file)
    {
        try
        {
            var asset = BundleFile.Read(file).Find(asset => asset.Kind == AssetKind.Manifest);
            return asset is null ? null : BundleManifest.Decode(asset.Bytes);
        }
        catch (Exception error) when (IsUnreadable(error))
        {
            return null;
        }
    }

    /// <summary>What reading damaged or foreign bytes as a bundle or a manifest can raise.</summary>
    public static bool IsUnreadable(Exception error) => error is IOException or InvalidDataException or FormatException
        or ArgumentException or OverflowException or UnauthorizedAccessException or OutOfMemoryException;
}
