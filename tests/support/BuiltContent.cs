using System.Reflection;

namespace Marrowgate.Testing;

/// <summary>The game's packaged set. A test project that uses it imports content/Content.targets, which has it built.</summary>
public static class BuiltContent
{
    /// <summary>What <see cref="RunOptions.PackagedFolder"/> is to be in a run on the real content.</summary>
    public static string Folder => Metadata("BuiltContentFolder");

    public static string RepositoryRoot => Metadata("RepositoryRoot");

    private static string Metadata(string key) =>
        typeof(BuiltContent).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(each => each.Key == key).Value!;
}
