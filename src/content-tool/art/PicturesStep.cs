namespace Marrowgate.ContentTool;

/// <summary>Collects the pictures of art/: each folder there is one atlas.</summary>
public sealed class PicturesStep : IContentStep
{
    public void Run(ContentSet content)
    {
        var problems = content.Problems;
        foreach (var atlas in content.Sources.Folder("art").Folders())
        {
            problems.GuardEach(atlas.Files("*.svg"), file =>
                problems.GuardEach(SvgSheet.Read(file, problems), picture => content.Pictures.Add(atlas.Name, picture)));
        }
    }
}
