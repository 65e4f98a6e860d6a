using GameHotfix.Game;

namespace Marrowgate.Playground;

/// <summary>Drives the widgets of their test scene: numbers the pages, flips the card on a click and greys the camera.</summary>
public sealed class WidgetBoard : Component
{
    public required PageView Pager { get; set; }
    public required Text PageNumber { get; set; }
    public required CardView Card { get; set; }
    public required Toggle GreySwitch { get; set; }
    public required PostEffectGray GreyEffect { get; set; }

    public override void FirstFrame()
    {
        Pager.OnPageChanged = page => PageNumber.Value = $"{page + 1} / {Pager.pages.Count}";
        Pager.PageTo(0);
        Card.Init(Card._mFront!, Card._mBack!, 0);
        Card.GetComponent<Button>()!.Clicked += Flip;
        GreySwitch.ValueChanged += isOn => GreyEffect.Enabled = isOn;
    }

    private void Flip()
    {
        bool showsBack = Card._mBack!.Transform.Right.X > Card._mFront!.Transform.Right.X;
        if (showsBack)
            Card.ToFront();
        else
            Card.ToBack();
    }
}
