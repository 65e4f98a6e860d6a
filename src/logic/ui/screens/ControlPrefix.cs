namespace GameHotfix.Framework;

/// <summary>
/// The object-name prefixes by which a layout offers controls to its screen, and the component each stands for.
/// </summary>
public static class ControlPrefix
{
    public const string Image = "Image_";
    public const string IImage = "IImage_";
    public const string Text = "Text_";
    public const string Button = "Button_";
    public const string Toggle = "Toggle_";
    public const string Slider = "Slider_";
    public const string Scrollbar = "Scrollbar_";
    public const string Input = "Input_";
    public const string ScrollView = "ScrollView_";
    public const string Node = "Node_";
    public const string Grid = "Grid_";
    public const string Spine = "Spine_";

    public static readonly Dictionary<string, Type> Kinds = new()
    {
        [Image] = typeof(Image),
        [IImage] = typeof(Image),
        [Text] = typeof(Text),
        [Button] = typeof(Button),
        [Toggle] = typeof(Toggle),
        [Slider] = typeof(Slider),
        [Scrollbar] = typeof(Scrollbar),
        [Input] = typeof(InputField),
        [ScrollView] = typeof(ScrollView),
        [Node] = typeof(RectTransform),
        [Grid] = typeof(GridLayout),
        [Spine] = typeof(RigGraphic),
    };

    // A screen asks for its controls' prefixes whenever it changes a control, so the known ones are handed out as they are.
    private static readonly string[] Known =
        new[] { Image, IImage, Text, Button, Toggle, Slider, Scrollbar, Input, ScrollView, Node, Grid, Spine };

    /// <summary>The name up to and including its first underscore; empty when it has none.</summary>
    public static string Of(string objectName)
    {
        int length = objectName.IndexOf('_') + 1;
        foreach (var prefix in Known)
        {
            if (prefix.Length == length && objectName.StartsWith(prefix, StringComparison.Ordinal))
                return prefix;
        }

        return objectName.Substring(0, length);
    }
}
