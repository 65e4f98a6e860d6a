/*
 * Carries out one WebRequest and sorts its end into an outcome with a reply or an exception. Run
 * sets the time limits and calls Fetch, which checks, builds and sends a message for each address
 * until a reply is final, then has Read take in the body. The caller's abort, the total timeout
 * and the pace watcher all cancel one token, so Run has to work out afterwards which of them it
 * was.
 */
using System.Net.Security;

namespace Marrowgate.Engine;

/// <summary>The network side of a <see cref="WebRequest"/>. It follows redirects itself, so as to check every address.</summary>
internal sealed class WebExchange(WebRequest request, CancellationToken abort)
{
    private const int ChunkSize = 64 * 1024;

    /// <summary>
    /// Set by Run before Fetch starts and fed by Read; null without a speed limit.
    /// </summary>
    private TransferPace? _pace;

    public async Task<(WebOutcome, WebReply?, Exception?)> Run()
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(abort);
        if (request.TimeoutSeconds > 0)
            limit.CancelAfter(TimeSpan.FromSeconds(request.TimeoutSeconds));
        // Declared after the token source it cancels, and so disposed before it; the timer cannot
        // cancel a disposed source.
        using var pace = request.LowSpeedLimit > 0 ? new TransferPace(request.LowSpeedLimit, request.LowSpeedTime, limit) : null;
        _pace = pace;

        try
        {
            // Any final reply counts as finished, a 404 too.
            return (WebOutcome.Finished, await Fetch(limit.Token), null);
        }
        catch (OperationCanceledException error)
        {
            // A stall cancels the same source as the total timeout, so it is asked about first;
            // the caller's abort still outranks it.
            if (pace is { HasStalled: true } && !abort.IsCancellationRequested)
            {
                return (WebOutcome.TimedOut, null, new TimeoutException(
                    $"Less than {request.LowSpeedLimit} bytes a second arrived for {request.LowSpeedTime.TotalSeconds:0.#} s"));
            }

            // An abort also cancels the linked source, so it is tested before the timeout. With
            // neither cancelled, the handler's ConnectTimeout ended the attempt.
            var outcome = abort.IsCancellationRequested ? WebOutcome.Aborted
                : limit.IsCancellationRequested ? WebOutcome.TimedOut
                : WebOutcome.ConnectionTimedOut;
            return (outcome, null, error);
        }
        catch (Exception error) when (error is HttpRequestException or IOException or FormatException
            or UnauthorizedAccessException)
        {
            // FormatException covers malformed addresses and header values,
            // UnauthorizedAccessException the file to save to.
            return (WebOutcome.Error, null, error);
        }
    }

    private async Task<WebReply> Fetch(CancellationToken cancel)
    {
        var address = new Uri(request.Url, UriKind.Absolute);
        // Compared with each later address, scheme included, so a step from http to https already
        // counts as another origin.
        var origin = address.GetLeftPart(UriPartial.Authority);
        var keepsMethod = true;
        for (var redirects = 0; ; redirects++)
        {
            Check(address);
            using var client = new HttpMessageInvoker(CreateHandler(address));
            using var message = CreateMessage(address, keepsMethod, address.GetLeftPart(UriPartial.Authority) == origin);
            // The invoker returns once the headers are in, without buffering the body, so Read can
            // count and limit it as it arrives.
            using var response = await client.SendAsync(message, cancel);
            var status = (int)response.StatusCode;
            // With a limit of 2, the third redirect is returned as the reply itself, as is a 3xx
            // without a Location.
            if (status / 100 != 3 || response.Headers.Location is not { } location || redirects >= request.RedirectLimit)
                return new WebReply(status, response.ReasonPhrase ?? "", await Read(response, cancel));

            address = new Uri(address, location);
            // Once a 301, 302 or 303 has turned the request into a GET, a later 307 does not bring
            // the method back.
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
        // With a handler, its answer decides and the standard result is only passed to it; without
        // one, the platform's validation stands.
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
        // Content headers can only sit on a content, so a Content-Type without a body needs an
        // empty one. After a change to GET there is none, and the loop drops them.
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

    /// <summary>The body, or nothing when it went to the request's file.</summary>
    private async Task<byte[]> Read(HttpResponseMessage response, CancellationToken cancel)
    {
        var content = response.Content;
        long? announced = content.Headers.ContentLength;
        // False when no length was announced, which is why the loop below counts as well.
        if (request.MaxReplyBytes > 0 && announced > request.MaxReplyBytes)
            throw TooLong();

        // The body of an error reply stays in memory and does not reach the file.
        bool toFile = request.SaveTo is not null && response.IsSuccessStatusCode;
        using var source = await content.ReadAsStreamAsync(cancel);
        using var received = toFile ? File.Create(request.SaveTo!) : (Stream)new MemoryStream();
        var chunk = new byte[ChunkSize];
        while (await source.ReadAsync(chunk, cancel) is > 0 and var count)
        {
            _pace?.Add(count);
            // Tested before writing, so what is kept never exceeds the limit.
            if (request.MaxReplyBytes > 0 && received.Length + count > request.MaxReplyBytes)
                throw TooLong();
            received.Write(chunk, 0, count);
            // 32768 of 131072 bytes give 0.25; without an announced length the division is null
            // and progress stays 0.
            request.Progress = (float)received.Length / announced ?? 0;
        }
        request.Progress = 1;
        if (received is FileStream file)
            file.Flush(flushToDisk: true);
        return received is MemoryStream memory ? memory.ToArray() : [];
    }

    private HttpRequestException TooLong() => new($"The reply is longer than {request.MaxReplyBytes} bytes.");
}
