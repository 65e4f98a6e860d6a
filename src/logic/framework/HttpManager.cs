using System.Text;

namespace GameHotfix.Framework;

/// <summary>A plain HTTP client: text posts that are answered by an envelope of "code" and "data", and text gets.</summary>
public static class HttpManager
{
    private const int PostTimeoutSeconds = 3;
    private const int GetTimeoutSeconds = 5;
    private const int FirstErrorCode = 2;

    /// <summary>Told the code of every envelope that reports an error.</summary>
    public static Action<int>? OnNetErrorAction;

    /// <summary>The JSON text of the envelope's data; null after any failure. A reply that is no JSON object throws.</summary>
    public static async Task<string?> Post(string url, string? postData, Dictionary<string, string?>? header = null)
    {
        var request = CreatePost(url, postData, header ?? new Dictionary<string, string?>());
        await request.SendAsync();
        if (request.Succeeded)
            return request.Reply.Text.IsValid() ? OpenEnvelope(request.Reply.Text) : null;

        Logger.LogError("HttpManager.Post() => Post请求异常,Error:" + request.ErrorText);
        return null;
    }

    /// <summary>The reply's text; null after any failure.</summary>
    public static async Task<string?> Get(string url)
    {
        var request = new WebRequest(url) { TimeoutSeconds = GetTimeoutSeconds };
        await request.SendAsync();
        if (request.Succeeded)
            return request.Reply.Text;

        Logger.LogError("HttpManager.Get() => Get请求出错,Error:" + request.ErrorText);
        return null;
    }

    private static WebRequest CreatePost(string url, string? postData, Dictionary<string, string?> header)
    {
        var request = new WebRequest(url, "POST")
        {
            Body = postData.IsValid() ? Encoding.UTF8.GetBytes(postData) : null,
            CertificateHandler = new WebRequestCertificate(),
            TimeoutSeconds = PostTimeoutSeconds,
            RedirectLimit = 0,
        };
        request.Headers["Content-Type"] = "text/plain";
        foreach (var entry in header)
        {
            if (entry.Value != null)
                request.Headers[entry.Key] = entry.Value;
        }
        return request;
    }

    private static string? OpenEnvelope(string text)
    {
        var envelope = Json.SplitObject(text);
        if (!envelope.TryGetValue("code", out var codeText))
            return null;

        if (int.TryParse(codeText, out var code) && code >= FirstErrorCode)
        {
            OnNetErrorAction?.Invoke(code);
            return null;
        }
        return envelope.TryGetValue("data", out var data) ? data : null;
    }
}
