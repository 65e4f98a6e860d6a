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
        Assert.Empty(server.Requests);
        Assert.Equal("hello", Send(new WebRequest(server.Url) { CertificateHandler = new TrustAnyone() }).Reply?.Text);
    }

    [Fact]
    public void ARequestUnderWayCanBeAborted()
    {
        using var server = new LoopbackServer(_ => ServedReply.Silence);
        var request = new WebRequest(server.Url);
        var sending = request.SendAsync();

        request.Abort();
        _run.Await(sending);

        Assert.Equal(WebOutcome.Aborted, request.Outcome);
    }

    private WebRequest Send(WebRequest request)
    {
        _run.Await(request.SendAsync());
        return request;
    }

    private sealed class TrustAnyone : ICertificateHandler
    {
        public bool ValidateCertificate(byte[] certificate, bool passesStandardValidation) => true;
    }
}
