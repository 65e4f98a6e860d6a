/*
 * Sends real requests to servers on this machine and checks outcome, reply and error text. A test
 * starts a LoopbackServer whose function makes the reply, passes a configured WebRequest to Send,
 * and reads the results from that same request once it has ended. Failures are expected as
 * outcomes on the request, not as exceptions. The headless run is shared within a test, because
 * its Await is what sees the sending through.
 */
namespace Marrowgate.Engine.Tests;

public sealed class WebRequestTests : IDisposable
{
    private readonly HeadlessRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData(0, 302)]
    [InlineData(1, 200)]
    public void RedirectsAreFollowedUpToTheLimitWithoutHandingOnHeaders(int limit, int status)
    {
        using var elsewhere = new LoopbackServer(_ => ServedReply.Text("there"));
        using var server = new LoopbackServer(_ => ServedReply.Redirect(elsewhere.Url));

        var request = Send(new WebRequest(server.Url) { RedirectLimit = limit, Headers = { ["Token"] = "secret" } });

        // With limit 0 the redirect itself is the reply, so its 302 comes back; with limit 1 the
        // second server's 200 does.
        Assert.Equal(status, request.Reply?.StatusCode);
        Assert.Equal("secret", server.Requests.Single().Headers["Token"]);
        Assert.DoesNotContain(elsewhere.Requests, seen => seen.Headers.ContainsKey("Token"));
    }

    [Theory]
    [InlineData("http://content.invalid/a", "plain http is accepted only from this machine")]
    [InlineData("file:///etc/passwd", "is no web address")]
    public void AnInsecureAddressIsRefusedAlsoBehindARedirect(string address, string reason)
    {
        using var server = new LoopbackServer(_ => ServedReply.Redirect(address));

        // The address is tried directly and then as the target of a redirect. The first server is
        // on this machine and so passes the check itself, which leaves the target as the reason
        // for the refusal.
        foreach (string url in new[] { address, server.Url })
            Assert.Contains(reason, Send(new WebRequest(url) { RequiresSecureAddress = true }).ErrorText);
    }

    [Theory]
    [InlineData("")]
    [InlineData("/Android/Ver.dis")]
    [InlineData("not an address")]
    public void AnUnusableAddressIsAnOutcomeNotAnException(string url) =>
        Assert.Equal(WebOutcome.Error, Send(new WebRequest(url)).Outcome);

    [Fact]
    public void AnUntrustedCertificateEndsTheRequestBeforeAnythingIsSent()
    {
        using var server = new LoopbackServer(_ => ServedReply.Text("hello"), withUntrustedCertificate: true);

        Assert.Equal(WebOutcome.Error, Send(new WebRequest(server.Url)).Outcome);
        // This must be checked before the next request, which uses the same server and is let
        // through by its handler.
        Assert.Empty(server.Requests);
        Assert.Equal("hello", Send(new WebRequest(server.Url) { CertificateHandler = new TrustAnyone() }).Reply?.Text);
    }

    [Fact]
    public void ARequestUnderWayCanBeAborted()
    {
        using var server = new LoopbackServer(_ => ServedReply.Silence);
        var request = new WebRequest(server.Url);
        // The task is kept and not awaited yet, so that Abort meets a request still waiting for
        // its silent server. Awaiting it afterwards shows that the abort also completes the task.
        var sending = request.SendAsync();

        request.Abort();
        _run.Await(sending);

        Assert.Equal(WebOutcome.Aborted, request.Outcome);
    }

    /// <summary>
    /// A limit of 0 means none, and a reply exactly as long as the limit is accepted. The last case
    /// announces 4 GiB against a limit of 1 MiB.
    /// </summary>
    [Theory]
    [InlineData(0, 1024, "")]
    [InlineData(1024, 0, "")]
    [InlineData(1024, 1024, "")]
    [InlineData(1023, 1024, "longer than 1023 bytes")]
    [InlineData(1 << 20, 1L << 32, "longer than 1048576 bytes")]
    public void AReplyLongerThanTheLimitIsRefusedBeforeItFillsMemory(long limit, long length, string error)
    {
        using var server = new LoopbackServer(_ => new ServedReply([7]) { Length = length });

        var request = Send(new WebRequest(server.Url) { MaxReplyBytes = limit });

        Assert.Contains(error, request.ErrorText);
        // An empty string is contained in any text, so for accepted replies this line does the
        // checking: the full length must have arrived. A refused reply leaves no bytes.
        Assert.Equal(error == "" ? length : 0, request.Reply?.Bytes.Length ?? 0);
    }

    [Fact]
    public void ASuccessfulReplyGoesStraightToItsFileAndAnErrorDoesNot()
    {
        using var folder = new TempFolder();
        using var server = new LoopbackServer(request =>
            request.Path == "/file" ? new ServedReply([1, 2, 3]) { Length = 3 << 20 } : ServedReply.Text("gone", 404));

        var saved = Send(new WebRequest(server.Url + "/file") { SaveTo = folder["file"] });
        var missing = Send(new WebRequest(server.Url + "/other") { SaveTo = folder["other"] });

        // The body is repeated up to 3 MiB and lands in the file, leaving Bytes empty. The 404
        // keeps its text in the reply and creates no file.
        Assert.Equal((true, 0, 3L << 20), (saved.Succeeded, saved.Reply!.Bytes.Length, new FileInfo(folder["file"]).Length));
        Assert.Equal([1, 2, 3, 1], File.ReadAllBytes(folder["file"])[..4]);
        Assert.Equal(("gone", false), (missing.Reply?.Text, File.Exists(folder["other"])));
    }

    [Theory]
    [InlineData(0.5, true)]
    [InlineData(0.001, false)]
    public void ATransferThatCrawlsTimesOutAndOneThatGoesOnDoesNot(double secondsPerByte, bool crawls)
    {
        byte[] body = [.. Enumerable.Repeat((byte)1, 1000)];
        // At 0.5 s a byte only 2 bytes a second arrive, below the limit of 10. At 0.001 s the 1000
        // bytes need about a second, far above it.
        using var server = new LoopbackServer(_ => new ServedReply(body) { Drip = TimeSpan.FromSeconds(secondsPerByte) });
        // A stretch long enough that a busy machine's pauses in the sender do not pass for a crawl.
        var request = new WebRequest(server.Url) { LowSpeedLimit = 10, LowSpeedTime = TimeSpan.FromSeconds(1.5) };

        var waited = System.Diagnostics.Stopwatch.StartNew();
        _run.Await(request.SendAsync(), withinSeconds: double.MaxValue);

        Assert.Equal(crawls ? WebOutcome.TimedOut : WebOutcome.Finished, request.Outcome);
        Assert.Equal(crawls, request.ErrorText.Contains("Less than 10 bytes a second arrived for 1.5 s"));
        // The upper bound of 4 s shows that the crawl was cut off, as the whole body would take
        // 500 s. The lower bound of 1.5 s shows that it got its full stretch first.
        Assert.InRange(waited.Elapsed.TotalSeconds, crawls ? 1.5 : 1, crawls ? 4 : 60);
    }

    [Fact]
    public void AServerThatNeverAnswersCrawlsToo()
    {
        using var server = new LoopbackServer(_ => ServedReply.Silence);

        // No byte at all counts as less than 1 a second, even though no reply has begun.
        var request = Send(new WebRequest(server.Url) { LowSpeedLimit = 1, LowSpeedTime = TimeSpan.FromSeconds(0.2) });

        Assert.Equal(WebOutcome.TimedOut, request.Outcome);
    }

    private WebRequest Send(WebRequest request)
    {
        // The wait has no bound of its own, so the request's own limits decide how it ends.
        _run.Await(request.SendAsync(), withinSeconds: double.MaxValue);
        return request;
    }

    private sealed class TrustAnyone : ICertificateHandler
    {
        public bool ValidateCertificate(byte[] certificate, bool passesStandardValidation) => true;
    }
}
