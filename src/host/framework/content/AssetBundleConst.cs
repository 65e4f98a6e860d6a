namespace GameInit.Framework;

/// <summary>
/// The layout of a content set: the packaged ("streaming") one, and the stored ("persistent") one that updates fill.
/// </summary>
public static class AssetBundleConst
{
    public const string GatewayFile = "GatewayConfig.json";
    public const string VersionFile = "Ver.dis";
    public const string AbAssetsInfoFile = "ABAssetsInfo.dis";

    /// <summary>The name of the bundle folder, and of the bundle in it that holds the dependency manifest.</summary>
    public const string AssetsDirectory = "GameRes";

    public const string Platform = "Android";

    public static string StreamingABPath => StreamingDataPath + AssetsDirectory;

    public static string StreamingManifestFile => $"{StreamingABPath}/{AssetsDirectory}";

    public static string StreamingVersionFile => StreamingDataPath + VersionFile;

    public static string StreamingAbAssetFile => StreamingDataPath + AbAssetsInfoFile;

    public static string PersistentDataPath => StoredSets.CurrentRoot;

    public static string PersistentABPath => PersistentDataPath + AssetsDirectory;

    public static string PersistentManifestFile => $"{PersistentABPath}/{AssetsDirectory}";

    public static string PersistentVersionFile => PersistentDataPath + VersionFile;

    public static string PersistentAbAssetFile => PersistentDataPath + AbAssetsInfoFile;

    /// <summary>Where an update gathers the next stored set, laid out as the others are.</summary>
    public static string StagingDataPath => StoredSets.StagingRoot;

    public static string StagingABPath => StagingDataPath + AssetsDirectory;

    private static string StreamingDataPath => $"{Application.PackagedFolder}/{Platform}/";
}
