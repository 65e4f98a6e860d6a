namespace Marrowgate.ContentTool;

/// <summary>Every sound id that a bullet or the code plays has a row, and every row a clip and a sane volume.</summary>
public sealed class SoundRule : ContentRule
{
    private const string Sounds = "SoundVol";

    protected override void Check()
    {
        EachRow(Sounds, row =>
        {
            RequireAsset(row.At, AssetKind.Sound, $"Sound/{row["Name"]}");
            if (row.Float("Volume") is <= 0 or > 1)
                Refuse(row.At, $"The volume is {row["Volume"]}", "Keep it above 0 and at most 1.");
        });

        var ofBullets = Table("Bullet").Rows.SelectMany(row =>
            new Literal<int>[] { new(row.Int("SoundId"), row.At), new(row.Int("SoundId2"), row.At) });
        foreach (var (id, at) in ofBullets.Concat(Content.Code.ArgumentsOf<int>("SoundManager", "PlaySound")))
        {
            if (id > 0)
                RequireRow(at, Sounds, id);
        }
    }
}
