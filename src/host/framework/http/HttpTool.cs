using System.Text;
using System.Text.Json;
using GameInit.Framework;

namespace GameInit.Game;

/// <summary>The client of the game's own server, whose two addresses are settings. Callbacks come on the main thread.</summary>
public static class HttpTool
{
    private const string JsonType = "application/json";
    private const int MaxCachedReplies = 10;

    public static readonly Dictionary<string, CacheData> cacher = [];

    public static bool IsTestServer;

    /// <summary>While set, posts and gets to the game server send nothing and call no callback.</summary>
    public static bool IsBlack;

    // The server's clock in milliseconds at its last reply, and the local clock in ticks at that moment.
    private static long _time;
    private static long _timeDelta;

    public static string GetHost() => Application.Settings.GetString(IsTestServer ? "GameTestServerUrl" : "GameServerUrl");

    public static string GetTestHost() => GetHost();

    /// <summary>An estimate of the server's clock in milliseconds; 0 until a get has been answered.</summary>
    public static long GetServerTime() =>
        _time == 0 ? 0 : _time + (Time.UtcNow.Ticks - _timeDelta) / TimeSpan.TicksPerMillisecond;

    public static void ClearCache() => cacher.Clear();

    /// <summary>Posts a JSON object. The callback always gets a status, and a response when the post succeeded.</summary>
    public static void Post(string rest, Dictionary<string, object?>? body, Action<Response?, ResponseError>? callback = null)
    {
        if (IsBlack)
            return;

        var post = HttpRequestManager.Post(GetHost() + rest, (request, _) =>
        {
            Logger.Log("req.State: " + request.Outcome);
            if (request.Succeeded)
                Logger.Log(request.Reply.Text + request.Outcome);
            callback?.Invoke(request.Succeeded ? Parse<Response>(request.Reply) : null, StatusOf(request));
        });
        Send(post, JsonType, body is null ? null : Json.Serialize(body));
    }

    public static void Get(string rest, Action<string?, string?> callback) => Get(rest, [], callback);

    /// <summary>
    /// Calls back with the status and reply that the server wrote, or with "null" and "{}" when it did not answer.
    /// </summary>
    public static void Get(string rest, Dictionary<string, string> queryParams, Action<string?, string?> callback)
    {
        if (IsBlack)
            return;

        var query = queryParams.Count == 0 ? "" : "?" + Encode(queryParams);
        var get = HttpRequestManager.Get(GetHost() + rest + query, (_, reply) =>
        {
            if (reply is null)
            {
                callback("null", "{}");
            }
            else if (Parse<Response>(reply) is { } response)
            {
                (_time, _timeDelta) = (response.time, Time.UtcNow.Ticks);
                callback(response.status, response.reply);
            }
        });
        Send(get, JsonType, body: null);
    }

    /// <summary>Posts a form to a full address; the callback gets null unless that succeeds.</summary>
    public static void PostMgc(string address, Dictionary<string, string> fields, Action<ChangeName?> callback)
    {
        var post = HttpRequestManager.Post(address,
            (request, _) => callback(request.Succeeded ? Parse<ChangeName>(request.Reply) : null));
        Send(post, "application/x-www-form-urlencoded", Encode(fields));
    }

    /// <summary>A get whose good replies are also kept in <see cref="cacher"/>. The server is asked every time.</summary>
    public static void DirtyGet(
        string rest, Dictionary<string, string> queryParams, Action<string?, string?> callback, int ttl = 0)
    {
        var key = rest + Json.Serialize(queryParams);
        Get(rest, queryParams, (status, reply) =>
        {
            if (status == "ok")
                Cache(key, reply);
            callback(status, reply);
        });
    }

    private static void Cache(string key, string? reply)
    {
        if (cacher.Count > MaxCachedReplies)
            ClearCache();
        cacher[key] = new CacheData(reply);
    }

    private static void Send(WebRequest request, string contentType, string? body)
    {
        request.Headers["Content-Type"] = contentType;
        request.Body = body is null ? null : Encoding.UTF8.GetBytes(body);
        request.SendAsync().Forget();
    }

    private static string Encode(Dictionary<string, string> pairs) =>
        string.Join('&', pairs.Select(pair => $"{Uri.EscapeDataString(pair.Key)}={Uri.EscapeDataString(pair.Value)}"));

    private static ResponseError StatusOf(WebRequest request) => request switch
    {
        { Reply: { } reply } => new() { code = $"{reply.StatusCode}", mesg = reply.StatusMessage },
        { Outcome: WebOutcome.Error } => new() { code = "888", mesg = HttpRequestManager.DescribeError(request) },
        { Outcome: WebOutcome.Aborted } => new() { code = "777", mesg = "请求中止，由用户发起。" },
        { Outcome: WebOutcome.ConnectionTimedOut } => new() { code = "666", mesg = "连接到服务器超时" },
        { Outcome: WebOutcome.TimedOut } => new() { code = "555", mesg = "请求未在给定时间内完成" },
        _ => new() { code = "-1", mesg = "未知错误" },
    };

    private static T? Parse<T>(WebReply reply) where T : class
    {
        try
        {
            return Json.Deserialize<T>(reply.Text);
        }
        catch (JsonException error)
        {
            Logger.LogWarning($"HttpTool.Parse() => the reply is no {typeof(T).Name}: {error.Message}");
            return null;
        }
    }

    /// <summary>The server's usual reply; its time is in milliseconds.</summary>
    public sealed class Response
    {
        public string? status;
        public long time;
        public string? reply;
    }

    /// <summary>How a post ended: the HTTP status, also a good one, or a code of our own when there was no reply.</summary>
    public sealed class ResponseError
    {
        public string code = "";
        public string mesg = "";
    }

    /// <summary>The reply to a change of name.</summary>
    public sealed class ChangeName
    {
        public int code;
        public string? msg;
        public string? serverTime;
        public ChangeNameData? data;
    }

    /// <summary>A name as it was asked for and as the server accepted it.</summary>
    public sealed class ChangeNameData
    {
        public string? startText;
        public string? lastText;
        public int status;
    }

    /// <summary>An account and the ids linked to it.</summary>
    public sealed class AccountData
    {
        public string? root;
        public string? id;
        public List<string>? ids;
    }

    /// <summary>A cached reply text.</summary>
    public sealed class CacheData(string? src)
    {
        public string? src = src;
        public long ttl;
    }
}
