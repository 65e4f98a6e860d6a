namespace GameInit.Framework;

/// <summary>The three attempts at one file, in order.</summary>
public enum DownloadStep
{
    CdnUrl,
    BackupCdnUrl,
    BackToSource,
}
