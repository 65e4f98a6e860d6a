namespace GameInit.Game;

/// <summary>Two objects on the interface canvas that mark the corners of the battlefield.</summary>
public sealed class BattleAnchorPointController : Component
{
    private static BattleAnchorPointController? _instance;

    public Camera uiCamera = null!;

    /// <summary>The top-left corner.</summary>
    public SceneObject topAp = null!;

    /// <summary>The bottom-right corner.</summary>
    public SceneObject bottomAp = null!;

    /// <exception cref="InvalidOperationException">The battle scene has not been loaded yet.</exception>
    public static BattleAnchorPointController Instance =>
        _instance ?? throw new InvalidOperationException("The scene has no battle anchors.");

    public override void Wake()
    {
        if (_instance != null)
            Log.Error("BattleAnchorPointController 已经存在了!");
        else
            _instance = this;
    }

    public Vector3 GetTopArPointPosIn3DWorld(Camera wCamera) => GameHelper.CanvasPointToWorld(wCamera, uiCamera, topAp);

    public Vector3 GetBottomArPointPosIn3DWorld(Camera wCamera) => GameHelper.CanvasPointToWorld(wCamera, uiCamera, bottomAp);
}
