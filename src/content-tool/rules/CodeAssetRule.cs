using System.Text.RegularExpressions;
using GameInit.Framework;

namespace Marrowgate.ContentTool;

/// <summary>Every layout, effect and other asset that the code names in full exists.</summary>
public sealed partial class CodeAssetRule : ContentRule
{
    private static readonly string[] EffectPlayers =
        ["PlayEffectInWorldPool", "PlayEffectInObjPool", "PlayEffectInWorldAsync", "PlayEffectInObjAsync"];

    protected override void Check()
    {
        var code = Content.Code;
        var layouts = code.ResultsOf("get_TemplateName")
            .Concat(code.ArgumentsOf<string>(nameof(ResPathUtils), nameof(ResPathUtils.GetUITemplate)));
        foreach (var (name, at) in layouts)
            RequireTemplate(at, $"UI/{name}");

        foreach (var (name, at) in EffectPlayers.SelectMany(method => code.ArgumentsOf<string>("UEffectManager", method)))
            RequireTemplate(at, $"Effect/{name}");

        foreach (var (path, at) in code.Strings.Where(text => ResourcePath().IsMatch(text.Value) && !IsKnown(text.Value)))
            Refuse(at, $"There is no asset '{path}'", "Add its source, or correct the path.");
    }

    /// <summary>The code may go on to append a name or a number, so the beginning of an asset's path will do.</summary>
    private bool IsKnown(string path) =>
        Content.Assets.All.Any(asset => asset.Path.StartsWith(AssetStore.KeyOf(path), StringComparison.OrdinalIgnoreCase));

    [GeneratedRegex(@"^(UI|GamePlay|Effect|Material|Sound|Rig|JsonConfig|MovementConfig)/[\w/]*[A-Za-z0-9](\.\w+)?$")]
    private static partial Regex ResourcePath();
}
