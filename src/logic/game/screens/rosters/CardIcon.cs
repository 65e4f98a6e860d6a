namespace GameHotfix.Game;

/// <summary>Puts a picture on a card: either into the place the layout gives it, or at the picture's own size.</summary>
internal static class CardIcon
{
    public static void Show(Image image, string sprite, bool isSized)
    {
        if (isSized)
            image.SetSpriteAsync(sprite, nativeSize: true).Forget();
        else
            image.SetSprite(sprite);
    }
}
