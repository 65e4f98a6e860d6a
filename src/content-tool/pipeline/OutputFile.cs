namespace Marrowgate.ContentTool;

/// <summary>Writes a file whole or not at all, and leaves one alone that already holds the same bytes.</summary>
public static class OutputFile
{
    public static void Write(string path, byte[] bytes)
    {
        var existing = new FileInfo(path);
        if (existing.Exists && existing.Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            return;
        existing.Directory!.Create();
        string unfinished = $"{path}.{Environment.ProcessId}.tmp";
        File.WriteAllBytes(unfinished, bytes);
        File.Move(unfinished, path, overwrite: true);
    }
}
