namespace GameInit.Game;

/// <summary>
/// Makes the game-server client's requests. The caller adds headers and a body, then sends; every outcome is logged.
/// </summary>
public static class HttpRequestManager
{
    private const int TimeoutSeconds = 5;

    /// <summary>A request whose callback receives its reply, or null when none arrived.</summary>
    public static WebRequest Request(
        string address, string method, bool isKeepAlive, bool disableCache, Action<WebRequest, WebReply?> callback)
    {
        var request = new WebRequest(address, method) { KeepAlive = isKeepAlive };
        if (disableCache)
            request.Headers["Cache-Control"] = "no-cache";

        request.Completed += () =>
        {
            LogOutcome(request);
            callback(request, request.Reply);
        };
        return request;
    }

    public static WebRequest Post(string address, Action<WebRequest, WebReply?> callback)
    {
        var request = Request(address, "POST", isKeepAlive: true, disableCache: true, callback);
        request.ConnectTimeoutSeconds = request.TimeoutSeconds = TimeoutSeconds;
        return request;
    }

    public static WebRequest Get(string address, Action<WebRequest, WebReply?> callback)
    {
        var request = Request(address, "GET", isKeepAlive: false, disableCache: true, callback);
        request.TimeoutSeconds = TimeoutSeconds;
        return request;
    }

    internal static string DescribeError(WebRequest request) =>
        "Request Finished with Error! "
        + (request.Failure is { } error ? $"{error.Message}\n{error.StackTrace}" : "No Exception");

    private static void LogOutcome(WebRequest request)
    {
        switch (request.Outcome)
        {
            case WebOutcome.Finished when request.Reply is { } reply:
                var lead = reply.IsSuccess ? "" : " but the server sent an error. Status Code: ";
                Log.Warn($"Request finished Successfully,{lead}{reply.StatusCode}-{reply.StatusMessage} Message: {reply.Text}");
                break;
            case WebOutcome.Error:
                Log.Error(DescribeError(request));
                break;
            case WebOutcome.Aborted:
                Log.Warn("Request Aborted!");
                break;
            case WebOutcome.ConnectionTimedOut:
                Log.Error("Connection Timed Out!");
                break;
            case WebOutcome.TimedOut:
                Log.Error("Processing the request Timed Out!");
                break;
        }
    }
}
