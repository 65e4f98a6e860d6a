namespace GameInit.Framework;

/// <summary>One file to download. Both folders end in a slash; the MD5 and the version are empty when there is none.</summary>
public readonly record struct DownloadInfo(
    string url, string dir, string fileName, long fileSize, string fileMD5, string fileVer);
