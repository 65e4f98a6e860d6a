namespace GameLogic.Hotfix;

/// <summary>Finds a level's board file, which each mode then reads into a record of its own.</summary>
internal static class BoardFile
{
    public static string Read(string boardName)
    {
        string path = ResPathUtils.GetJsonPath(boardName);
        return ResourceManager.LoadAssetSync<TextAsset>(path)?.Text ?? throw new InvalidOperationException($"{path} is missing.");
    }

    public static FormatException Fault(string boardName, string fault) => new($"{ResPathUtils.GetJsonPath(boardName)} {fault}.");
}
