using System.Net.Security;

namespace Marrowgate.Engine;

/// <summary>The network side of a <see cref="WebRequest"/>. It follows redirects itself, so as to check every address.</summary>
internal sealed class WebExchange(WebRequest request, CancellationToken abort)
{
    private const int ChunkSize = 64 * 1024;

    public async Task<(WebOutcome, WebReply?, Exception?)> Run()
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(abort);
        if (request.TimeoutSeconds > 0)
            limit.CancelAfter(TimeSpan.FromSeconds(request.TimeoutSeconds));

        try
        {
            return (WebOutcome.Finished, await Fetch(limit.Token), null);
        }
        catch (OperationCanceledException error)
        {
            var outcome = abort.IsCancellationRequested ? WebOutcome.Aborted
                : limit.IsCancellationRequested ? WebOutcome.TimedOut
                : WebOutcome.ConnectionTimedOut;
            return (outcome, null, error);
        }
        catch (Exception error) when (error is HttpRequestException or IOException or FormatException)
        {
            return (WebOutcome.Error, null, error);
        }
    }

    private async Task<WebReply> Fetch(CancellationToken cancel)
    {
        var address = new Uri(request.Url, UriKind.Absolute);
        var origin = address.GetLeftPart(UriPartial.Authority);
        var keepsMethod = true;
        for (var redirects = 0; ; redirects++)
        {
            Check(address);
            using var client = new HttpMessageInvoker(CreateHandler(address));
            using var message = CreateMessage(address, keepsMethod, address.GetLeftPart(UriPartial.Authority) == origin);
            using var response = await client.SendAsync(message, cancel);
            var status = (int)response.StatusCode;
            if (status / 100 != 3 || response.Headers.Location is not { } location || redirects >= request.RedirectLimit)
                return new WebReply(status, response.ReasonPhrase ?? "", await Read(response.Content, cancel));

            address = new Uri(address, location);
            keepsMethod &= status is 307 or 308;
        }
    }

    private void Check(Uri address)
    {
        if (address.Scheme == Uri.UriSchemeHttps)
            return;
        if (address.Scheme != Uri.UriSchemeHttp)
            throw new HttpRequestException($"{address} is no web address.");
        if (request.RequiresSecureAddress && !address.IsLoopback)
            throw new HttpRequestException($"{address} is refused: plain http is accepted only from this machine.");
    }

    private SocketsHttpHandler CreateHandler(Uri address)
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseProxy = !address.IsLoopback,
            ConnectTimeout = TimeSpan.FromSeconds(request.ConnectTimeoutSeconds),
        };
        if (request.CertificateHandler is { } judge)
        {
            handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, errors) =>
                certificate is not null
                && judge.ValidateCertificate(certificate.GetRawCertData(), errors == SslPolicyErrors.None);
        }
        return handler;
    }

    private HttpRequestMessage CreateMessage(Uri address, bool keepsMethod, bool isSameOrigin)
    {
        var message = new HttpRequestMessage(keepsMethod ? new HttpMethod(request.Method) : HttpMethod.Get, address);
        message.Headers.ConnectionClose = !request.KeepAlive;
        if (keepsMethod && (request.Body is not null || request.Headers.ContainsKey("Content-Type")))
            message.Content = new ByteArrayContent(request.Body ?? []);

        // A request's own headers may hold credentials, which are not for the server it is redirected to.
        foreach (var (name, value) in request.Headers)
        {
            if (name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase))
                message.Content?.Headers.Add(name, value);
            else if (isSameOrigin)
                message.Headers.Add(name, value);
        }
        return message;
    }

    private async Task<byte[]> Read(HttpContent content, CancellationToken cancel)
    {
        using var source = await content.ReadAsStreamAsync(cancel);
        using var received = new MemoryStream();
        var chunk = new byte[ChunkSize];
        while (await source.ReadAsync(chunk, cancel) is > 0 and var count)
        {
            received.Write(chunk, 0, count);
            request.Progress = (float)received.Length / content.Headers.ContentLength ?? 0;
        }
        request.Progress = 1;
        return received.ToArray();
    }
}
