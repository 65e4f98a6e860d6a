namespace GameInit.Framework;

/// <summary>Passes a control's events on to its window, with the control's own object as the first argument.</summary>
public sealed class WindowEventListener : Component
{
    public delegate void TogglePressedDelegate(SceneObject go, bool value);
    public delegate void SliderChangedDelegate(SceneObject go, float value);
    public delegate void ScrollbarChangedDelegate(SceneObject go, float value);
    public delegate void InputSubmitDelegate(SceneObject go, string value);
    public delegate void ImageEnterDelegate(SceneObject go);
    public delegate void ImageExitDelegate(SceneObject go);
    public delegate void ImageClickDelegate(SceneObject go);
    public delegate void ButtonClickDelegate(SceneObject go);
    public delegate void ButtonPrassDelegate(SceneObject go, bool pressed);

    public TogglePressedDelegate? onTogglePressed;
    public SliderChangedDelegate? onSliderChanged;
    public ScrollbarChangedDelegate? onScrollbarChanged;
    public InputSubmitDelegate? onInputSubmited;
    public ImageEnterDelegate? onImageEntered;
    public ImageExitDelegate? onImageExited;
    public ImageClickDelegate? onImageClicked;
    public ButtonClickDelegate? onButtonClicked;
    public ButtonPrassDelegate? onButtonPrassed;

    public static WindowEventListener Get(SceneObject sceneObject) => sceneObject.GetOrAddComponent<WindowEventListener>();

    public void UITogglePressed(bool value) => onTogglePressed?.Invoke(SceneObject, value);

    public void UISliderChange(float value) => onSliderChanged?.Invoke(SceneObject, value);

    public void UIScrollbarChange(float value) => onScrollbarChanged?.Invoke(SceneObject, value);

    public void UIInputSubmit(string value) => onInputSubmited?.Invoke(SceneObject, value);

    public void UIImageEnter(UiEvent data) => onImageEntered?.Invoke(SceneObject);

    public void UIImageExit(UiEvent data) => onImageExited?.Invoke(SceneObject);

    public void UIImageClick(UiEvent data) => onImageClicked?.Invoke(SceneObject);

    public void UIButtonDown(UiEvent data) => onButtonPrassed?.Invoke(SceneObject, true);

    public void UIButtonUp(UiEvent data) => onButtonPrassed?.Invoke(SceneObject, false);

    public void UIButtonClick(UiEvent data) => onButtonClicked?.Invoke(SceneObject);
}
