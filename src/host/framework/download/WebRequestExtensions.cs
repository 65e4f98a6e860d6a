namespace GameInit.Framework;

/// <summary>Sends web requests for callers that want callbacks rather than a task.</summary>
public static class WebRequestExtensions
{
    private static WebRequestProcess? _process;

    /// <summary>Sends the request with a time-out in seconds (0 for none). An error status counts as a failure.</summary>
    public static void SendWebRequest(
        this WebRequest request, Action<WebReply> onSuccess, Action<string> onFailure, int timeout = 0)
    {
        if (!_process.IsAlive())
            _process = new SceneObject(nameof(WebRequestProcess)).AddComponent<WebRequestProcess>();

        request.TimeoutSeconds = timeout;
        _process.Send(request, onSuccess, onFailure).Forget();
    }
}
