using System.Globalization;
using System.Text;

namespace GameInit.Framework;

/// <summary>The codec of the bundle index and the version file. Both are plain text, whatever "security" asks for.</summary>
public static class AssetBundleUtils
{
    public static byte[] EncodeStringPair(Dictionary<string, GameAbInfo> records, bool security = false)
    {
        var text = new StringBuilder();
        foreach (var record in records.Values.Where(record => record.AbMd5 != ""))
        {
            text.Append(CultureInfo.InvariantCulture,
                $"{record.AbName}|{record.AbMd5}|{record.FileSize}|{record.FileVer}|{record.IncludeFileToString}\n");
        }
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>The records by bundle name. A line that is no record, or repeats a name, is logged and skipped.</summary>
    public static Dictionary<string, GameAbInfo> DecodeStringPair(byte[]? bytes, bool security = false)
    {
        var records = new Dictionary<string, GameAbInfo>();
        foreach (var line in SplitFileList(Encoding.UTF8.GetString(bytes ?? [])))
        {
            var record = new GameAbInfo();
            if (!record.Parse(line.Trim()) || !records.TryAdd(record.AbName, record))
                Logger.LogMagenta($"[AssetBundleUtil.DecodeStringPair() => 解析GameAbInfo出错，value:{line}]");
        }
        return records;
    }

    public static string[] SplitFileList(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The version that a text holds; 0, which means none, for a text that is no number.</summary>
    public static long DecodeVersion(string? text) =>
        long.TryParse(text, CultureInfo.InvariantCulture, out var version) ? version : 0;
}
