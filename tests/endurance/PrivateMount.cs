namespace Marrowgate.Endurance;

/// <summary>
/// Starts a program in a view of the files of its own, in which a folder is mounted anew: nothing outside sees the mount,
/// and it ends with the program. Only the superuser may mount, so anyone else is made one inside the view.
/// </summary>
internal static class PrivateMount
{
    /// <summary>The command that runs the mount, a shell command, and then the program that follows it.</summary>
    public static string[] Launcher(string mount)
    {
        if (!OperatingSystem.IsLinux())
            throw new PlatformNotSupportedException("A folder is mounted for the game only on Linux.");
        string[] asSuperuser = Environment.UserName == "root" ? [] : ["--user", "--map-root-user"];
        return ["unshare", .. asSuperuser, "--mount", "sh", "-c", $"{mount} && exec \"$@\"", "sh"];
    }
}
