using System.Diagnostics.CodeAnalysis;

namespace Marrowgate.Engine;

/// <summary>One HTTP request, sent once. It runs off the main thread and reports failure through its outcome.</summary>
public sealed class WebRequest(string url, string method = "GET")
{
    private readonly CancellationTokenSource _abort = new();
    private volatile float _progress;

    /// <summary>Raised on the main thread when the request has its outcome.</summary>
    public event Action? Completed;

    public string Url { get; } = url;

    public string Method { get; } = method;

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public byte[]? Body { get; set; }

    /// <summary>The time allowed for the whole exchange; 0 sets no limit.</summary>
    public int TimeoutSeconds { get; set; }

    public int ConnectTimeoutSeconds { get; set; } = 20;

    /// <summary>How many redirects are followed; one more than that is the reply.</summary>
    public int RedirectLimit { get; set; } = 32;

    public bool KeepAlive { get; set; } = true;

    /// <summary>The most bytes of a reply body that are taken; a longer reply is an error. 0 sets no limit.</summary>
    public long MaxReplyBytes { get; set; }

    /// <summary>
    /// Where the body of a successful reply goes as it arrives, in place of <see cref="WebReply.Bytes"/>, which stays empty;
    /// null keeps it in memory. A request that fails may leave the file written in part.
    /// </summary>
    public string? SaveTo { get; set; }

    /// <summary>
    /// The slowest a transfer may go, in bytes a second, averaged over <see cref="LowSpeedTime"/> from the start on; a slower
    /// one, a server that does not answer included, times out. 0 sets no limit.
    /// </summary>
    public int LowSpeedLimit { get; set; }

    public TimeSpan LowSpeedTime { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>Refuses every address, first or redirected to, that is neither https nor on this machine.</summary>
    public bool RequiresSecureAddress { get; set; }

    /// <summary>Takes the place of the standard validation of the server's certificate.</summary>
    public ICertificateHandler? CertificateHandler { get; set; }

    public WebOutcome Outcome { get; private set; }

    /// <summary>The reply of a finished request, also one with an error status.</summary>
    public WebReply? Reply { get; private set; }

    /// <summary>What ended the request without a reply.</summary>
    public Exception? Failure { get; private set; }

    /// <summary>How much of the reply has arrived, from 0 to 1.</summary>
    public float Progress { get => _progress; internal set => _progress = value; }

    [MemberNotNullWhen(true, nameof(Reply))]
    public bool Succeeded => Reply is { IsSuccess: true };

    /// <summary>Why the request did not succeed, in one line; empty when it did, or is still pending.</summary>
    public string ErrorText => Outcome switch
    {
        WebOutcome.Finished when Reply is { IsSuccess: false } => $"HTTP {Reply.StatusCode} {Reply.StatusMessage}",
        WebOutcome.Error => Failure?.GetBaseException().Message ?? "",
        WebOutcome.Aborted => "Request aborted",
        WebOutcome.ConnectionTimedOut => "Connection timed out",
        WebOutcome.TimedOut => Failure is TimeoutException slow ? slow.Message : "Request timed out",
        _ => "",
    };

    public async Task SendAsync()
    {
        (Outcome, Reply, Failure) = await Wait.InBackground(() => new WebExchange(this, _abort.Token).Run());
        Completed?.Invoke();
    }

    public void Abort() => _abort.Cancel();
}
