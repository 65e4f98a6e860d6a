/*
 * Downloads a picture and decodes it in the background. A failed request or unreadable data comes
 * back as a null texture with its reason, a success with an empty reason, so callers test the
 * texture.
 */
namespace Marrowgate.Engine;

/// <summary>A picture fetched from the web, or the reason in one line why there is none.</summary>
public sealed record TextureDownload(Texture? Texture, string ErrorText)
{
    private const int TimeoutSeconds = 30;

    public static async Task<TextureDownload> GetAsync(string url)
    {
        var request = new WebRequest(url) { TimeoutSeconds = TimeoutSeconds };
        await request.SendAsync();
        if (!request.Succeeded)
            return new TextureDownload(null, request.ErrorText);

        byte[] file = request.Reply.Bytes;
        return await Wait.InBackground(() => Decode(url, file));
    }

    /// <summary>
    /// Only InvalidDataException becomes a result; any other exception leaves this method.
    /// </summary>
    private static TextureDownload Decode(string url, byte[] file)
    {
        try
        {
            return new TextureDownload(PictureFile.Decode(url, file), "");
        }
        catch (InvalidDataException error)
        {
            return new TextureDownload(null, error.Message);
        }
    }
}
