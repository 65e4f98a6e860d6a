using GameInit.Framework;

namespace GameInit.Game;

/// <summary>Where battle code takes scene objects from their pools and gives them back, and reads motion files.</summary>
public sealed class GamePlayResLoader : Singleton<GamePlayResLoader>
{
    private const string UnitBlockPath = "GamePlay/UnitBlock/";

    private readonly Dictionary<string, CMovementData> _motionFiles = [];

    public SceneObject? LoadPlaySceneObject(string path) => ObjectPoolManager.Instance.GetPool(path).Spawn(true);

    /// <summary>The object is named after its template, so that its name leads back to its pool.</summary>
    public SceneObject? LoadPlaySceneObject(string prefix, string pfbName)
    {
        var obj = ObjectPoolManager.Instance.GetPool(prefix, pfbName).Spawn(true);
        obj?.Name = pfbName;
        return obj;
    }

    public void UnloadPlaySceneObject(string path, SceneObject? obj) => ObjectPoolManager.Instance.GetPool(path).Unspawn(obj);

    public void UnloadPlaySceneObject(string prefix, string pfbName, SceneObject? obj) =>
        ObjectPoolManager.Instance.GetPool(prefix, pfbName).Unspawn(obj);

    /// <summary>The motion that a file describes. Its kind is the number before the first "_" of the file's name.</summary>
    public IMotion? GetMotionFromFile(string fileName, SceneObject obj)
    {
        if (!_motionFiles.TryGetValue(fileName, out var data) && (data = ReadMotionFile(fileName)) != null)
            _motionFiles[fileName] = data;
        return data?.CreateMotion(obj);
    }

    public UnitBlock? LoadUnitBlock(int id, SceneObject root)
    {
        if (BlockUnitConfig.Get(id) is not { } def || LoadPlaySceneObject(UnitBlockPath, def.Pfb) is not { } obj)
            return null;
        var position = GameHelper.StringToFloatList(def.Position);
        var scale = GameHelper.StringToFloatList(def.Scale);
        return new UnitBlock(
            obj, root, def.ShowType, new Vector3(position[0], position[1], position[2]), new Vector3(scale[0], scale[1], 0));
    }

    public void UnloadUnitBlock(SceneObject obj) => UnloadPlaySceneObject(UnitBlockPath, obj.Name, obj);

    private static CMovementData? ReadMotionFile(string fileName)
    {
        if (ResourceManager.LoadAssetSync<TextAsset>("MovementConfig/" + fileName + ".json") is { } file)
            return CMovementData.Parse(fileName, file.Text);
        Logger.LogError("游戏核心玩法资源加载器: 运动元件配置信息加载失败. " + fileName);
        return null;
    }
}
