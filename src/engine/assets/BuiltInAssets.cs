namespace Marrowgate.Engine;

/// <summary>The bundle beside the program, with what is needed before any content is open: boot scene, layers, font.</summary>
public static class BuiltInAssets
{
    /// <summary>Its name in the packaged folder.</summary>
    public const string FileName = "BuiltIn";

    public const string BootScene = "Boot";

    /// <summary>The name of the window's icon, and of the atlas that holds it.</summary>
    public const string Icon = "icon";

    public const string LayersName = "Layers";

    /// <summary>Opens the bundle, which declares the layers. The first use of any asset does this too.</summary>
    /// <exception cref="InvalidDataException">The bundle is missing or damaged.</exception>
    public static void Open()
    {
        if (Load<TextAsset>(LayersName) is null)
            throw new InvalidDataException($"The packaged folder {Application.PackagedFolder} has no {FileName} bundle.");
    }

    /// <summary>The asset with that file name, without extension; null if there is none of that type.</summary>
    public static T? Load<T>(string name) where T : class => Runtime.Current.Assets.BuiltIn.LoadAsset<T>(name);
}
