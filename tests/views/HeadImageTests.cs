/*
 * Loads head pictures from a LoopbackServer whose Answer picks a reply by the last part of the
 * path. The tests compare the sprite that comes back with the requests the server received and the
 * lines logged, which tells a cached, a refused and a failed load apart.
 */
namespace Marrowgate.Views.Tests;

public sealed class HeadImageTests
{
    /// <summary>A PNG of two pixels: red, and a half-transparent blue.</summary>
    private const string Picture =
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAYAAAD0In+KAAAADklEQVR4nGP4z8AAQg0AD3oDfnfpf5cAAAAASUVORK5CYII=";

    [Fact]
    public void APictureIsDownloadedOnceUntilTheCacheIsCleared() => Desk.Play(game =>
    {
        using var server = new LoopbackServer(Answer);
        Sprite? Load() => game.Run.Await(HeadImageDownloader.LoadHeadSprite(server.Url + "/head"));
        HeadImageDownloader.Init();

        var head = Load()!;
        // Four bytes a pixel: FF0000FF is opaque red, and 00008080 has blue and alpha both at hex
        // 80.
        Assert.Equal((new Vector2(2, 1), "FF0000FF00008080"), (head.Size, Convert.ToHexString(head.Texture.ReadPixels())));
        Assert.Same(head, Load());
        Assert.Single(server.Requests);

        HeadImageDownloader.Clear();
        Assert.NotSame(head, Load());
    });

    [Fact]
    public void WhatIsNoPictureGivesTheDefaultHead() => Desk.Play(game =>
    {
        using var server = new LoopbackServer(Answer);
        game.Run.Await(SpriteAtlasMgr.Instance.ReloadAtlasInfo());
        HeadImageDownloader.Init();
        // Failed loads hand out this sprite, so it has to be there before the first of them.
        game.Until(() => HeadImageDownloader.defaultSprite != null);

        string[] broken = { server.Url + "/gone", server.Url + "/page", server.Url + "/cut", "http://[" };
        // The upper-case address leads to a good picture, so getting the default shows that it was
        // not fetched.
        foreach (string? address in broken.Concat(new[] { null, "", "http://", server.Url.ToUpperInvariant() + "/head" }))
            Assert.Equal("icon_jian", game.Run.Await(HeadImageDownloader.LoadHeadSprite(address))!.Name);

        Assert.Equal(3, server.Requests.Count);
        Assert.Equal(broken.Length, game.Run.LogLines.Count(line => line.Contains("头像地址不正确 =》 http")));
    });

    [Fact]
    public void APlainDownloadFallsBackOnTheDefaultAddressAndLogsItsFailures() => Desk.Play(game =>
    {
        using var server = new LoopbackServer(Answer);
        Application.Settings["DefaultHeadImageUrl"] = server.Url + "/head";
        game.ExpectError("HTTP 404");

        Assert.NotNull(game.Run.Await(HeadImageDownloader.DownloadImage("no address")));
        Assert.Null(game.Run.Await(HeadImageDownloader.DownloadImage(server.Url + "/gone")));
        // The one error is the 404; falling back on the default address logs none.
        Assert.Single(game.Run.Errors);
    });

    private static ServedReply Answer(ServedRequest request) => Path.GetFileName(request.Path) switch
    {
        "head" => new ServedReply(Convert.FromBase64String(Picture)),
        "cut" => new ServedReply(Convert.FromBase64String(Picture.Substring(0, 60))),
        "page" => ServedReply.Text("<html></html>"),
        _ => ServedReply.Text("", 404),
    };
}
