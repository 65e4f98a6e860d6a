/*
 * Runs the game's HTTP client against a loopback server and checks what its callbacks get, what
 * goes over the wire, and the clock and cache it keeps between calls. The constructor points the
 * shared settings at the server before any request is made. Calls return at once, so a test has to
 * step or advance the run before it looks at callbacks or at the recorded requests.
 */
using GameInit.Game;
using Marrowgate.Engine;
using Marrowgate.Testing;

namespace Marrowgate.Host.Tests;

public sealed class HttpToolTests : IDisposable
{
    private const string Key = "00112233445566778899aabbccddeeff";
    private const string Good = """{"status":"ok","time":5000,"reply":"hi"}""";

    private readonly HeadlessRun _run = new();
    private readonly LoopbackServer _server = new(_ => ServedReply.Text(Good));

    public HttpToolTests() => (Application.Settings["GameServerUrl"], Application.Settings["GameServerKey"]) = (_server.Url, Key);

    public void Dispose()
    {
        _server.Dispose();
        _run.Dispose();
    }

    /// <summary>
    /// A null in the last column means that Get's callback does not run for malformed text, while
    /// Post still reports status 200 without a response. With an untrusted certificate or a silent
    /// server, both callbacks run with a code of the client's own, or the word "null", in place of
    /// an HTTP status.
    /// </summary>
    [Theory]
    [InlineData("good", "200 hi", "ok hi")]
    [InlineData("error status", "500 ", "ok hi")]
    [InlineData("malformed", "200 ", null)]
    [InlineData("untrusted", "888 ", "null {}")]
    [InlineData("silent", "555 ", "null {}")]
    public void EveryKindOfAnswerReachesTheCallbacks(string kind, string posted, string? got)
    {
        var reply = kind switch
        {
            "error status" => ServedReply.Text(Good, 500),
            "malformed" => ServedReply.Text("<html>"),
            "silent" => ServedReply.Silence,
            _ => ServedReply.Text(Good),
        };
        using var server = new LoopbackServer(_ => reply, withUntrustedCertificate: kind == "untrusted");
        // Replaces the address set by the constructor, so both calls go to the server made for
        // this case.
        Application.Settings["GameServerUrl"] = server.Url;
        string? postResult = null, getResult = null;

        // A missing response prints as nothing, which leaves the trailing blank in the expected
        // text.
        HttpTool.Post("/save", null, (response, error) => postResult = $"{error.code} {response?.reply}");
        HttpTool.Get("/load", (status, text) => getResult = $"{status} {text}");
        _run.Step(3);

        Assert.Equal((posted, got), (postResult, getResult));
    }

    [Fact]
    public void RequestsAreEncodedAndSignedWithoutTheKeyReachingTheLog()
    {
        HttpTool.ChangeName? renamed = null;
        HttpTool.Post("/save", new() { ["level"] = 3, ["sign"] = VrellMD5._32("text") });
        // Stepping after each call lets it finish before the next, which fixes the order of the
        // recorded requests.
        _run.Step(3);
        HttpTool.Get("/load", new() { ["a"] = "1", ["b&"] = "x y" }, (_, _) => { });
        _run.Step(3);
        _server.Answer = _ => ServedReply.Text("""{"code":1,"data":{"lastText":"城"}}""");
        HttpTool.PostMgc(_server.Url + "/name", new() { ["name"] = "城" }, reply => renamed = reply);
        _run.Step(3);

        Assert.Equal(
            [
                """POST /save application/json {"level":3,"sign":"f607ef3292a14f5cc28e2d6c5c5fdfde"}""",
                "GET /load?a=1&b%26=x%20y application/json ",
                "POST /name application/x-www-form-urlencoded name=%E5%9F%8E",
            ],
            _server.Requests.Select(seen => $"{seen.Method} {seen.Target} {seen.Headers["Content-Type"]} {seen.Body}"));
        Assert.Equal("城", renamed?.data?.lastText);
        Assert.DoesNotContain(_run.LogLines, line => line.Contains(Key));
    }

    [Fact]
    public void RepliesSetTheServerClockAndFillABoundedCacheUntilTheClientIsBarred() => Isolated.Run(() =>
    {
        // Holds only while no reply has been seen; the clock is static, so the test runs isolated.
        Assert.Equal(0, HttpTool.GetServerTime());
        for (int i = 1; i <= 12; i++)
        {
            HttpTool.DirtyGet($"/{i}", [], (_, _) => { });
            _run.Step();
        }
        // A key is the path followed by the parameters. Twelve different paths leave one entry, so
        // earlier ones were dropped together rather than one by one.
        Assert.Equal(["/12{}"], HttpTool.cacher.Keys);

        HttpTool.IsBlack = true;
        HttpTool.Post("/save", null);
        HttpTool.Get("/load", (_, _) => { });
        _run.Advance(1.5);

        // The replies say 5000 and 1.5 seconds pass, which gives about 6500 milliseconds.
        Assert.InRange(HttpTool.GetServerTime(), 6499, 6500);
        // The twelve cached reads are all that arrived: the two calls made after IsBlack was set
        // sent nothing.
        Assert.Equal(12, _server.Requests.Count);
    });
}
