namespace Marrowgate.Playground;

/// <summary>An image that can be dragged about within its parent, and shows another sprite for as long as it is.</summary>
public sealed class GalleryTile : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Sprite? _restingSprite;
    private Vector2 _grip;

    public Sprite? HeldSprite { get; set; }

    private Image Image => SceneObject.GetOrAddComponent<Image>();

    private RectTransform Lane => Transform.Parent!.RectTransform;

    public override void Wake() => _restingSprite = Image.Sprite;

    public void OnBeginDrag(PointerEvent e) => (_grip, Image.Sprite) = (e.PressPositionIn(RectTransform), HeldSprite);

    public void OnDrag(PointerEvent e)
    {
        var reach = (Lane.Rect.Size - RectTransform.Rect.Size) / 2;
        RectTransform.AnchoredPosition = Vector2.Clamp(e.PositionIn(Lane) - _grip, -reach, reach);
    }

    public void OnEndDrag(PointerEvent e) => Image.Sprite = _restingSprite;
}
