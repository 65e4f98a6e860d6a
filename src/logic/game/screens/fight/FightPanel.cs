namespace GameHotfix.Game;

/// <summary>Moves the fight window's panel between its two places: up with a large board, or down with a small one.</summary>
/// <remarks>At size 1 the board has the scale <c>unitScale</c> and hangs <c>drop</c> below its parent.</remarks>
internal sealed class FightPanel(RectTransform panel, RectTransform board, float unitScale, float drop)
{
    private const float Seconds = 0.5f;
    private const float FightingSize = 0.8f;

    private float RaisedY => panel.Rect.Height / 2;

    public void Raise(float size, float delay, Action? arrived)
    {
        Stop();
        panel.AnchoredPosition = Vector2.Zero;
        panel.TweenAnchoredPositionY(RaisedY, Seconds).WithDelay(delay);
        MarblesScale(size, delay).OnComplete(arrived);
    }

    /// <summary>Slides down until the wall along the panel's top meets the bottom of the battlefield.</summary>
    public void Lower(Camera camera)
    {
        var anchor = camera.WorldToScreenPoint(BattleAnchorPointController.Instance.GetBottomArPointPosIn3DWorld(camera));
        float anchorY = MarblesUtil.ScreenPointToUILocalPoint((RectTransform)panel.Parent!, camera, anchor.XY()).Y;

        // The way down is measured from the top, also when the player was quicker than the panel's rise.
        Stop();
        panel.AnchoredPosition = new Vector2(0, RaisedY);
        panel.TweenAnchoredPositionY(-Math.Abs(panel.LocalPosition.Y - anchorY), Seconds);
        MarblesScale(FightingSize, 0);
    }

    public void Stop()
    {
        panel.StopTweens();
        board.StopTweens();
    }

    /// <summary>
    /// Puts a board that has just been sized at the small size, where the rise starts from, so that it sits where the tweens
    /// expect it from its first frame; the layout's own place suits only a board of one width.
    /// </summary>
    public void Settle()
    {
        board.LocalPosition = board.LocalPosition.WithY(BoardY(FightingSize));
        board.LocalScale = new Vector3(FightingSize * unitScale);
    }

    /// <summary>Resizes the board, moving it so that its top edge stays in place.</summary>
    public Tween MarblesScale(float size, float delay)
    {
        board.TweenLocalPositionY(BoardY(size), Seconds).WithDelay(delay);
        return board.TweenScale(size * unitScale, Seconds).WithDelay(delay);
    }

    private float BoardY(float size) => board.Rect.Width * (1 - size) / 2 - drop;
}
