using System.Text;
using Digests = System.Security.Cryptography;

namespace GameInit.Framework;

/// <summary>Digests as lower-case hexadecimal text. Texts are hashed as UTF-8.</summary>
public static class MD5Util
{
    public static string MD5(byte[] bytes) => Convert.ToHexStringLower(Digests.MD5.HashData(bytes));

    /// <summary>The MD5 of a stream's bytes from where it stands to its end, read piece by piece.</summary>
    public static string MD5(Stream bytes) => Convert.ToHexStringLower(Digests.MD5.HashData(bytes));

    public static string MD5(string source) => MD5(Encoding.UTF8.GetBytes(source));

    /// <summary>The digest of a file's text, which for a binary file is not the digest of its bytes.</summary>
    public static string MD5file(string file)
    {
        try
        {
            return MD5(File.ReadAllText(file));
        }
        catch (Exception error)
        {
            throw new IOException("md5file() fail, error:" + error.Message, error);
        }
    }

    public static string SHA256(string str) => Convert.ToHexStringLower(Digests.SHA256.HashData(Encoding.UTF8.GetBytes(str)));
}
