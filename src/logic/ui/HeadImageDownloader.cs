namespace GameHotfix.Game.Utils;

/// <summary>Turns the web addresses of players' head pictures into sprites, with a cache and a picture to fall back on.</summary>
public static class HeadImageDownloader
{
    private const int ShortestUrl = 8;

    private static readonly Dictionary<string, Sprite> playerHeadImage = new();

    /// <summary>Null until <see cref="Init"/> has loaded it.</summary>
    public static Sprite? defaultSprite { get; private set; }

    /// <summary>What <see cref="DownloadImage"/> fetches when it is given no web address.</summary>
    public static string imageUrl => Application.Settings.GetString("DefaultHeadImageUrl");

    public static void Init()
    {
        Clear();
        if (defaultSprite == null)
            LoadDefaultSprite().Forget();
    }

    public static void Clear() => playerHeadImage.Clear();

    public static bool IsUrl(string? value) =>
        value is { Length: >= ShortestUrl }
        && (value.StartsWith("http://", StringComparison.Ordinal) || value.StartsWith("https://", StringComparison.Ordinal));

    public static Sprite Texture2DToSprite(Texture texture) => new(texture);

    /// <summary>The picture at an address, downloaded once; the default picture when there is none.</summary>
    public static async Task<Sprite?> LoadHeadSprite(string? headUrl)
    {
        if (headUrl == null || !IsUrl(headUrl))
            return defaultSprite;
        if (playerHeadImage.TryGetValue(headUrl, out var cached))
            return cached;

        try
        {
            if ((await TextureDownload.GetAsync(headUrl)).Texture is { } texture)
                return playerHeadImage[headUrl] = Texture2DToSprite(texture);
            Logger.LogWarning("头像地址不正确 =》 " + headUrl);
        }
        catch (Exception error)
        {
            Logger.LogWarning("头像下载失败 =》 " + error);
        }

        return defaultSprite;
    }

    /// <summary>Downloads a picture past the cache. A failure is logged and gives null.</summary>
    public static async Task<Sprite?> DownloadImage(string? url)
    {
        var download = await TextureDownload.GetAsync(url != null && IsUrl(url) ? url : imageUrl);
        if (download.Texture != null)
            return Texture2DToSprite(download.Texture);

        Log.Error(download.ErrorText);
        return null;
    }

    private static async Task LoadDefaultSprite() => defaultSprite = await SpriteAtlasMgr.Instance.LoadSprite("icon_jian");
}
