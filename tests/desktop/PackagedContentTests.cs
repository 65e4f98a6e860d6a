/*
 * Checks which content folder PackagedContent.FolderFor picks for a program folder, using real
 * directories below a temporary one because the choice depends on what exists.
 */
using Marrowgate.Testing;

namespace Marrowgate.Desktop.Tests;

public sealed class PackagedContentTests
{
    /// <summary>Program folders end with a separator, as the runtime gives them; "content" is made where it is listed.</summary>
    [Theory]
    [InlineData("Marrowgate/", "", "Marrowgate/content")]
    [InlineData("Marrowgate.app/Contents/MacOS/", "Marrowgate.app/Contents/Resources/content",
        "Marrowgate.app/Contents/Resources/content")]
    [InlineData("build/Contents/MacOS/", "build/Contents/MacOS/content", "build/Contents/MacOS/content")]
    [InlineData("Marrowgate.app/MacOS/", "", "Marrowgate.app/MacOS/content")]
    public void ContentLiesBesideTheProgramUnlessAMacApplicationKeepsItInItsResources(
        string program, string made, string expected)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder[program]);
        // An empty value means that no content folder exists, so the expected path is the fallback
        // beside the program.
        if (made != "")
            Directory.CreateDirectory(folder[made]);

        // Both sides are normalised, so a path that reaches the folder through ".." still counts
        // as equal.
        Assert.Equal(Path.GetFullPath(folder[expected]), Path.GetFullPath(PackagedContent.FolderFor(folder[program])));
    }
}
