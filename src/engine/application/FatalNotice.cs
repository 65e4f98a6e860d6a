namespace Marrowgate.Engine;

/// <summary>A message that covers the whole screen for good. It needs no content but the built-in font.</summary>
internal static class FatalNotice
{
    public static void Show(string message)
    {
        var camera = new SceneObject("FatalNotice").AddComponent<Camera>();
        camera.Depth = int.MaxValue;
        camera.CullingMask = 0;
        camera.SceneObject.KeepAcrossScenes();

        var cover = SceneObject.WithRect("Cover");
        cover.Transform.SetParent(camera.Transform, keepWorld: false);
        cover.AddComponent<Canvas>().Camera = camera;
        cover.AddComponent<Image>().Color = Color.Parse("#372e5a");

        var text = SceneObject.WithRect("Message").AddComponent<Text>();
        text.Transform.SetParent(cover.Transform, keepWorld: false);
        text.RectTransform.SizeDelta = Screen.Size * 0.8f;
        text.FontSize = 46;
        text.Value = message;
    }
}
