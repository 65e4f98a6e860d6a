using GameInit.Framework;

namespace Marrowgate.ContentTool;

/// <summary>Every picture that a table or the code names is drawn, and a localised one in every language.</summary>
public sealed class PictureRule : ContentRule
{
    private static readonly string[] LanguageSuffixes = ["_en", "_cn", "_cnt"];

    protected override void Check()
    {
        foreach (var row in Table("Block").Rows.Concat(Table("Item").Rows))
            RequirePicture(row.At, row["Icon"]);

        foreach (var (image, at) in ComponentsOf<LocationImage>().Where(image => image.Value.ImageName.IsValid()))
        {
            foreach (string suffix in LanguageSuffixes)
                RequirePicture(at, image.ImageName + suffix);
        }

        foreach (string method in new[] { nameof(SpriteAtlasMgr.LoadSprite), nameof(SpriteAtlasMgr.LoadSpriteSync) })
        {
            // The picture's name comes last, with or without the atlas before it.
            foreach (var (name, at) in Content.Code.ArgumentsOf<string>(nameof(SpriteAtlasMgr), method, ^1))
                RequirePicture(at, name);
        }
    }
}
