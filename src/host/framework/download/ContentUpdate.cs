using System.Globalization;
using System.Text;
using static GameInit.Framework.AssetBundleConst;

namespace GameInit.Framework;

/// <summary>
/// One update, planned from the server's index. Its files gather in a folder of their own and join the stored set only when
/// all are there, so the game never starts on new code with old tables. What a failed update gathered serves the next.
/// </summary>
internal sealed class ContentUpdate
{
    /// <summary>What the index and the version file each count as, their real sizes being unknown in advance.</summary>
    private const int NominalFileSize = 100;

    private const int BundlesPerIndexWrite = 11;

    private readonly string _indexMD5;
    private readonly List<GameAbInfo> _bundles;

    /// <exception cref="InvalidDataException">The index is missing, damaged or unsafe.</exception>
    public ContentUpdate(byte[]? index)
    {
        var records = AssetBundleUtils.DecodeStringPair(index);
        if (index is null || !records.ContainsKey(AssetsDirectory))
            throw new InvalidDataException("the server has no index that lists a manifest");
        if (records.Count != AssetBundleUtils.SplitFileList(Encoding.UTF8.GetString(index)).Count(line => line.Trim() != ""))
            throw new InvalidDataException("the server's index has a line that is no bundle record");

        foreach (var record in records.Values)
            Check(record);
        _indexMD5 = MD5Util.MD5(index);
        _bundles = [.. records.Values.Where(IsOutOfDate)];
    }

    private static string IncomingPath => PersistentDataPath + "Incoming/";

    private static string IncomingABPath => $"{IncomingPath}{AssetsDirectory}/";
    private static string IncomingIndex => IncomingPath + AbAssetsInfoFile;
    private static string IncomingVersion => IncomingPath + VersionFile;

    /// <summary>
    /// Completes an installation that the end of the process cut short, which would leave old and new bundles mixed. The
    /// version file is fetched last and moved last, so while it waits here all the rest has arrived.
    /// </summary>
    public static void FinishInterrupted()
    {
        try
        {
            if (!HasVersion())
                return;
            var planned = AssetBundleUtils.DecodeStringPair(FileUtil.LoadLocalFile(IncomingIndex));
            foreach (var bundle in planned.Values.Where(HasArrived))
                Store(bundle);
            DeclareCurrent();
            Log.Warn("An interrupted content update has been completed.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Logger.LogError("An interrupted content update could not be completed: " + error.Message);
        }
    }

    /// <summary>The files still to fetch: bundles, then the very index this was planned from, and last the version.</summary>
    public BatchDownloader QueueFiles(string remoteUrl)
    {
        var batch = new BatchDownloader();
        foreach (var bundle in _bundles.Where(bundle => !HasArrived(bundle)))
        {
            var version = bundle.FileVer.ToString(CultureInfo.InvariantCulture);
            batch.AddFile(IncomingABPath, remoteUrl + AssetsDirectory, bundle.AbName, bundle.FileSize, bundle.AbMd5, version);
        }
        batch.AddFile(IncomingPath, remoteUrl, AbAssetsInfoFile, NominalFileSize, _indexMD5, "");
        batch.AddFile(IncomingPath, remoteUrl, VersionFile, NominalFileSize, "", "");
        return batch;
    }

    /// <summary>Moves the fetched files into the stored set; the version goes last and declares the set current.</summary>
    public void Install()
    {
        if (!HasVersion())
            throw new InvalidDataException("the server's version file is no version number");

        foreach (var (index, bundle) in _bundles.Index())
        {
            Store(bundle);
            if ((index + 1) % BundlesPerIndexWrite == 0)
                AssetBundleMgr.WriteMD5ToPersistentFile(bundle);
            else
                AssetBundleMgr.UpdateMD5ToPersistentFile(bundle);
        }
        DeclareCurrent();
    }

    private static bool HasVersion() =>
        File.Exists(IncomingVersion) && AssetBundleUtils.DecodeVersion(File.ReadAllText(IncomingVersion)) > 0;

    private static void Store(GameAbInfo bundle) =>
        AtomicFile.Move(IncomingABPath + bundle.AbName, $"{PersistentABPath}/{bundle.AbName}");

    private static void DeclareCurrent()
    {
        if (File.Exists(IncomingIndex))
            AtomicFile.Move(IncomingIndex, PersistentAbAssetFile);
        AtomicFile.Move(IncomingVersion, PersistentVersionFile);
        Directory.Delete(IncomingPath, recursive: true);
    }

    private static void Check(GameAbInfo record)
    {
        if (record.AbMd5 == "")
            throw new InvalidDataException($"the bundle {record.AbName} has no MD5");
        if (!record.AbName.Split('/').All(IsPlainName))
            throw new InvalidDataException($"the bundle name {record.AbName} could lead outside the bundle folder");
    }

    private static bool IsPlainName(string name) =>
        name != "" && !name.EndsWith('.') && name.All(c => char.IsLetterOrDigit(c) || c is '_' or '-' or '.');

    private static bool IsOutOfDate(GameAbInfo remote) =>
        AssetBundleMgr.GetLastestAssetVer(remote.AbName) < remote.FileVer
        && AssetBundleMgr.GetLastestMD5(remote.AbName) != remote.AbMd5;

    private static bool HasArrived(GameAbInfo bundle) =>
        FileUtil.LoadLocalFile(IncomingABPath + bundle.AbName) is { } bytes && MD5Util.MD5(bytes) == bundle.AbMd5;
}
