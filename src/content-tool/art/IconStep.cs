namespace Marrowgate.ContentTool;

/// <summary>Draws the window's icon, if there is one, into an atlas of the built-in bundle.</summary>
public sealed class IconStep : IContentStep
{
    public void Run(ContentSet content)
    {
        content.Problems.GuardEach(content.Sources.Folder("built-in").Files("icon.svg"), file =>
        {
            var pictures = new SvgSheet(new SvgLibrary().Load(file)).Pictures(content.Problems);
            var atlas = new AtlasBuilder(content.Cache).Build(BuiltInAssets.Icon, pictures, content.Problems);
            content.Assets.Add(
                new BuiltAsset(BuiltInAssets.Icon, AssetKind.Atlas, atlas, new SourceLine(file)) { IsBuiltIn = true });
        });
    }
}
