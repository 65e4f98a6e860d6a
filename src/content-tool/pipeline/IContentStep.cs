namespace Marrowgate.ContentTool;

/// <summary>Reads one kind of source into the <see cref="ContentSet"/>, and reports there what is wrong with it.</summary>
public interface IContentStep
{
    void Run(ContentSet content);
}
