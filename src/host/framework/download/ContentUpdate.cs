using System.Globalization;
using System.Text;
using static GameInit.Framework.AssetBundleConst;

namespace GameInit.Framework;

/// <summary>
/// One update, planned from the server's index. The new set gathers in a place of its own beside the current one: what it
/// shares with the current set is copied over, the rest is downloaded. Only once every file is there and checked, and every
/// bundle of the set opens, does the new set take the place of the old, in one step. What a failed update gathered serves
/// the next.
/// </summary>
internal sealed class ContentUpdate
{
    /// <summary>What the index and the version file each count as, their real sizes being unknown in advance.</summary>
    private const int NominalFileSize = 100;

    private readonly string _indexMD5;
    private readonly List<GameAbInfo> _records;

    /// <summary>The bundles of the new set whose copies are stored, not packaged.</summary>
    private readonly List<GameAbInfo> _stored;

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
        _records = [.. records.Values];
        _stored = [.. _records.Where(AssetBundleMgr.IsNewerThanPackaged)];
    }

    private static string StagedIndex => StagingDataPath + AbAssetsInfoFile;
    private static string StagedVersion => StagingDataPath + VersionFile;

    /// <summary>
    /// The files still to fetch: bundles that neither this set nor the current one has, then the very index this was
    /// planned from, and last the version.
    /// </summary>
    public BatchDownloader QueueFiles(string remoteUrl)
    {
        Directory.CreateDirectory(StagingABPath);
        var batch = new BatchDownloader();
        foreach (var bundle in _stored.Where(bundle => !HasArrived(bundle) && !CopyFromCurrent(bundle)))
        {
            var version = bundle.FileVer.ToString(CultureInfo.InvariantCulture);
            batch.AddFile(StagingABPath, remoteUrl + AssetsDirectory, bundle.AbName, bundle.FileSize, bundle.AbMd5, version);
        }
        batch.AddFile(StagingDataPath, remoteUrl, AbAssetsInfoFile, NominalFileSize, _indexMD5, "");
        batch.AddFile(StagingDataPath, remoteUrl, VersionFile, NominalFileSize, "", "");
        return batch;
    }

    /// <summary>Checks the gathered set and makes it the current one.</summary>
    /// <exception cref="InvalidDataException">Some of it is missing or cannot be opened; what cannot is taken away.</exception>
    public async Task Install()
    {
        long version = File.Exists(StagedVersion) ? AssetBundleUtils.DecodeVersion(File.ReadAllText(StagedVersion)) : 0;
        if (version <= 0)
            throw new InvalidDataException("the server's version file is no version number");
        // An older set would take the place of the current one, or, no newer than the packaged set, never be opened.
        if (version <= AssetBundleMgr.LastestAssetVersion)
        {
            throw new InvalidDataException(
                $"the server's version file gives {version}, which is no newer than the content here");
        }

        // The folders are the engine's to tell, on its own thread.
        var (staged, packaged, index) = (StagingABPath, StreamingABPath, StagedIndex);
        if (await Wait.InBackground(() => FailureOfSet(staged, packaged, index)) is { } failure)
            throw new InvalidDataException(failure);
        StoredSets.Commit();
    }

    /// <summary>Why the gathered set cannot be used, or null; a stored bundle that cannot be opened is taken away.</summary>
    private string? FailureOfSet(string staged, string packaged, string index)
    {
        if (MD5Of(index) != _indexMD5)
            return "the index that was planned from has not arrived";
        foreach (var record in _records)
        {
            bool isStored = _stored.Contains(record);
            string file = $"{(isStored ? staged : packaged)}/{record.AbName}";
            string? failure = isStored && MD5Of(file) != record.AbMd5
                ? "it is not the one that the index names"
                : BundleCheck.FailureOf(file);
            if (failure is null)
                continue;
            if (isStored)
                File.Delete(file);
            return $"the bundle {record.AbName} cannot be used: {failure}";
        }

        var manifestFolder = _stored.Any(record => record.AbName == AssetsDirectory) ? staged : packaged;
        if (BundleCheck.ManifestIn($"{manifestFolder}/{AssetsDirectory}") is not { } manifest)
        {
            File.Delete($"{staged}/{AssetsDirectory}");
            return "the manifest cannot be read";
        }
        // The manifest names every bundle of its set, so any difference tells of a damaged index or manifest.
        var listed = _records.Select(record => record.AbName).Where(name => name != AssetsDirectory).ToHashSet();
        return listed.SetEquals(manifest.Bundles.Where(name => name != AssetsDirectory))
            ? null
            : "the index and the manifest name different bundles";
    }

    /// <summary>
    /// Refuses a record that could never be met, or would not bound its download, before anything is fetched: an MD5 is
    /// compared exactly with the lower-case digest of what arrives, and the size is the most that a download may bring.
    /// </summary>
    private static void Check(GameAbInfo record)
    {
        if (!IsDigest(record.AbMd5))
            throw new InvalidDataException($"the bundle {record.AbName} has no MD5 in lower-case hexadecimal digits");
        if (record.FileSize <= 0)
            throw new InvalidDataException($"the bundle {record.AbName} has a size of {record.FileSize} bytes");
        if (!record.AbName.Split('/').All(IsPlainName))
            throw new InvalidDataException($"the bundle name {record.AbName} could lead outside the bundle folder");
    }

    private static bool IsDigest(string md5) => md5.Length == 32 && md5.All(char.IsAsciiHexDigitLower);

    private static bool IsPlainName(string name) =>
        name != "" && !name.EndsWith('.') && name.All(c => char.IsLetterOrDigit(c) || c is '_' or '-' or '.');

    private static bool HasArrived(GameAbInfo bundle) => MD5Of($"{StagingABPath}/{bundle.AbName}") == bundle.AbMd5;

    /// <summary>Copies a bundle that the current set shares with the new one; false when it has no such copy.</summary>
    private static bool CopyFromCurrent(GameAbInfo bundle)
    {
        string current = $"{PersistentABPath}/{bundle.AbName}", staged = $"{StagingABPath}/{bundle.AbName}";
        if (MD5Of(current) != bundle.AbMd5)
            return false;

        Directory.CreateDirectory(Path.GetDirectoryName(staged)!);
        File.Copy(current, staged + ".tmp", overwrite: true);
        File.Move(staged + ".tmp", staged, overwrite: true);
        return true;
    }

    /// <summary>The MD5 of a file's bytes; null when there is no file.</summary>
    private static string? MD5Of(string file)
    {
        if (!File.Exists(file))
            return null;
        using var bytes = File.OpenRead(file);
        return MD5Util.MD5(bytes);
    }
}
