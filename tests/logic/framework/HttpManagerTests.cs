/*
 * Runs HttpManager against a loopback server and checks what Post and Get give for good replies,
 * refused envelopes and failed transfers. The constructor points the static error action at this
 * instance's list, so a test reads just the codes reported since it began.
 */
using System.Text.Json;
using GameHotfix.Framework;
using Marrowgate.Testing;

namespace Marrowgate.Logic.Tests;

public sealed class HttpManagerTests : IDisposable
{
    private readonly HeadlessRun _run = new();
    private readonly List<int> _errorCodes = [];

    public HttpManagerTests() => HttpManager.OnNetErrorAction = _errorCodes.Add;

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Codes 0 and "7" pass, and the data comes back as raw JSON, so a string keeps its quotes.
    /// Code 2 is reported, while code 1, a missing code and a bare number give null silently; an
    /// expected 0 then means an empty list.
    /// </summary>
    [Theory]
    [InlineData("""{"code":0,"data":{"a":1}}""", """{"a":1}""", 0)]
    [InlineData("""{"code":"7","data":"x"}""", "\"x\"", 0)]
    [InlineData("""{"code":2,"data":1}""", null, 2)]
    [InlineData("""{"code":1}""", null, 0)]
    [InlineData("""{"data":1}""", null, 0)]
    [InlineData("0", null, 0)]
    public void APostGivesTheEnvelopesDataOrReportsItsCode(string reply, string? result, int errorCode)
    {
        using var server = new LoopbackServer(_ => ServedReply.Text(reply));

        Assert.Equal(result, _run.Await(HttpManager.Post(server.Url, "城", new() { ["Token"] = "t", ["Unset"] = null })));

        var seen = server.Requests.Single();
        Assert.Equal(("城", "text/plain", "t"), (seen.Body, seen.Headers["Content-Type"], seen.Headers["Token"]));
        Assert.Equal(errorCode, _errorCodes.SingleOrDefault());
    }

    [Fact]
    public void AReplyThatIsNoEnvelopeFailsAPostButNotAGet()
    {
        using var server = new LoopbackServer(_ => ServedReply.Text("<html>"));

        Assert.ThrowsAny<JsonException>(() => _run.Await(HttpManager.Post(server.Url, null)));
        Assert.Equal("<html>", _run.Await(HttpManager.Get(server.Url)));
    }

    [Theory]
    [InlineData("HTTP 500")]
    [InlineData("timed out")]
    [InlineData("certificate")]
    public void FailuresAreLoggedAndGiveNull(string reason)
    {
        // The 500 reply carries code 5, so the empty list below shows that a failed reply's
        // envelope is not acted on.
        var reply = reason == "timed out" ? ServedReply.Silence : ServedReply.Text("""{"code":5}""", 500);
        using var server = new LoopbackServer(_ => reply, withUntrustedCertificate: reason == "certificate");

        Assert.All(_run.Await(Task.WhenAll(HttpManager.Post(server.Url, "a"), HttpManager.Get(server.Url))), Assert.Null);

        // One error comes from the Post and one from the Get.
        Assert.Equal(2, _run.Errors.Count(error => error.Contains(reason)));
        Assert.Empty(_errorCodes);
    }
}
