namespace GameHotfix.Game;

/// <summary>Sets up the view framework and registers its windows.</summary>
public static class UIWindowHelper
{
    public static void Init() => WindowManager.Instance.Init();

    public static void RegisterUIModule(uint moduleId, UIWindowBase uiWindowBase) =>
        WindowManager.Instance.RegisterWindow(moduleId, uiWindowBase);
}
