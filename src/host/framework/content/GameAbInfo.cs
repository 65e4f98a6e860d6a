using System.Globalization;

namespace GameInit.Framework;

/// <summary>One line of a bundle index: "name|md5|size|version|asset,asset".</summary>
public sealed class GameAbInfo
{
    public string AbName = "";
    public string AbMd5 = "";
    public long FileSize;
    public long FileVer;

    /// <summary>The resource paths, without extension, and the scene names that the bundle holds.</summary>
    public List<string> IncludeFiles { get; } = [];

    public string IncludeFileToString => string.Join(',', IncludeFiles);

    public void AddFile(string file)
    {
        if (!IncludeFiles.Contains(file))
            IncludeFiles.Add(file);
    }

    /// <summary>Fills the record from a line; a line that is no record changes nothing.</summary>
    public bool Parse(string line)
    {
        if (line.Split('|') is not [var name, var md5, var sizeText, var versionText, var assets, ..]
            || !long.TryParse(sizeText, CultureInfo.InvariantCulture, out var size)
            || !long.TryParse(versionText, CultureInfo.InvariantCulture, out var version))
        {
            return false;
        }

        (AbName, AbMd5, FileSize, FileVer) = (name, md5, size, version);
        IncludeFiles.AddRange(assets.Split(',', StringSplitOptions.RemoveEmptyEntries));
        return true;
    }
}
