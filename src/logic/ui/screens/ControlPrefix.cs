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

    /// <summary>The name up to and including its first underscore; empty when it has none.</summary>
    public static string Of(string objectName) => objectName.Substring(0, objectName.IndexOf('_') + 1);
}
