using System.Security.Cryptography;
using System.Text;

namespace Marrowgate.ContentTool;

/// <summary>
/// Keeps the results of slow work between builds. Each slot is a file that holds one result behind the hash of what it was
/// made from, so the cache never grows beyond the content.
/// </summary>
public sealed class BuildCache(string folder)
{
    /// <param name="slot">A relative path that is this result's alone.</param>
    /// <param name="inputs">All that the result depends on, the revision of the code that makes it included.</param>
    /// <param name="make">Does the work when the slot holds nothing for these inputs.</param>
    public byte[] GetOrMake(string slot, string inputs, Func<byte[]> make)
    {
        if (Find(slot, inputs) is { } kept)
            return kept;
        var made = make();
        Keep(slot, inputs, made);
        return made;
    }

    public byte[]? Find(string slot, string inputs)
    {
        string file = Path.Combine(folder, slot);
        var stored = File.Exists(file) ? File.ReadAllBytes(file) : [];
        return stored.AsSpan().StartsWith(Hash(inputs)) ? stored[SHA256.HashSizeInBytes..] : null;
    }

    public void Keep(string slot, string inputs, byte[] result) =>
        OutputFile.Write(Path.Combine(folder, slot), [.. Hash(inputs), .. result]);

    private static byte[] Hash(string inputs) => SHA256.HashData(Encoding.UTF8.GetBytes(inputs));
}
