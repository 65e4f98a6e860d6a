using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Marrowgate.Testing;

/// <summary>A request as a <see cref="LoopbackServer"/> received it. The target is the path with its query.</summary>
public sealed record ServedRequest(string Method, string Target, IReadOnlyDictionary<string, string> Headers, string Body)
{
    public string Path => Target.Split('?')[0];
}

/// <summary>What a <see cref="LoopbackServer"/> answers, well or badly.</summary>
public sealed record ServedReply(byte[] Body, int Status = 200)
{
    /// <summary>Keeps the connection open and never answers.</summary>
    public static ServedReply Silence { get; } = new([], Status: 0);

    public string? Location { get; init; }

    /// <summary>Announces the whole body but hangs up halfway through it.</summary>
    public bool IsCutOff { get; init; }

    /// <summary>Sends the body a byte at a time, with this pause before each.</summary>
    public TimeSpan? Drip { get; init; }

    /// <summary>Announces and sends this many bytes, the body over and over, without holding them in memory.</summary>
    public long? Length { get; init; }

    public static ServedReply Text(string body, int status = 200) => new(Encoding.UTF8.GetBytes(body), status);

    public static ServedReply Redirect(string location) => new([], Status: 302) { Location = location };
}

/// <summary>A real HTTP server on this machine that answers as a test tells it to, on threads of its own.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentQueue<ServedRequest> _requests = [];
    private readonly X509Certificate2? _certificate;

    /// <param name="answer">Called for each request.</param>
    /// <param name="withUntrustedCertificate">Serves https with a self-signed certificate.</param>
    public LoopbackServer(Func<ServedRequest, ServedReply> answer, bool withUntrustedCertificate = false)
    {
        Answer = answer;
        _certificate = withUntrustedCertificate ? SelfSigned() : null;
        _listener.Start();
        Url = $"{(withUntrustedCertificate ? "https" : "http")}://{_listener.LocalEndpoint}";
        new Thread(Listen) { IsBackground = true }.Start();
    }

    /// <summary>The server's address, without a closing slash.</summary>
    public string Url { get; }

    public Func<ServedRequest, ServedReply> Answer { get; set; }

    public IReadOnlyCollection<ServedRequest> Requests => _requests;

    public void Dispose() => _listener.Dispose();

    private static X509Certificate2 SelfSigned()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        var request = new CertificateRequest("CN=Untrusted", key, HashAlgorithmName.SHA256);
        request.CertificateExtensions.Add(names.Build());
        using var certificate = request.CreateSelfSigned(DateTimeOffset.Now.AddDays(-1), DateTimeOffset.Now.AddDays(1));
        return X509CertificateLoader.LoadPkcs12(certificate.Export(X509ContentType.Pkcs12), password: null);
    }

    private void Listen()
    {
        try
        {
            while (true)
            {
                var client = _listener.AcceptTcpClient();
                new Thread(() => Serve(client)) { IsBackground = true }.Start();
            }
        }
        catch (Exception error) when (error is SocketException or InvalidOperationException)
        {
            // The server has been disposed of.
        }
    }

    private void Serve(TcpClient client)
    {
        try
        {
            using var stream = Secure(client.GetStream());
            if (ReadRequest(new StreamReader(stream, Encoding.Latin1)) is not { } request)
                return;
            _requests.Enqueue(request);
            Send(stream, Answer(request));
        }
        catch (Exception error) when (error is IOException or AuthenticationException)
        {
            // The client hung up, which is what several tests are about.
        }
        finally
        {
            client.Dispose();
        }
    }

    private Stream Secure(Stream plain)
    {
        if (_certificate is null)
            return plain;
        var secure = new SslStream(plain);
        secure.AuthenticateAsServer(_certificate);
        return secure;
    }

    private static ServedRequest? ReadRequest(StreamReader reader)
    {
        if (reader.ReadLine()?.Split(' ') is not [var method, var target, _])
            return null;

        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        while (reader.ReadLine()?.Split(": ", 2) is [var name, var value])
            headers[name] = value;

        var body = new char[int.Parse(headers.GetValueOrDefault("Content-Length", "0"))];
        reader.ReadBlock(body);
        return new ServedRequest(method, target, headers, Encoding.UTF8.GetString(Encoding.Latin1.GetBytes(body)));
    }

    private static void Send(Stream stream, ServedReply reply)
    {
        if (reply == ServedReply.Silence)
        {
            stream.CopyTo(Stream.Null);
            return;
        }

        string location = reply.Location is null ? "" : $"Location: {reply.Location}\r\n";
        long length = reply.Length ?? reply.Body.Length;
        stream.Write(Encoding.ASCII.GetBytes($"HTTP/1.1 {reply.Status} {(HttpStatusCode)reply.Status}\r\n"
            + $"Content-Length: {length}\r\n{location}Connection: close\r\n\r\n"));
        if (reply.Drip is { } pause)
        {
            foreach (byte each in reply.Body)
            {
                Thread.Sleep(pause);
                stream.Write([each]);
            }
        }
        else if (reply.Length is not null)
        {
            for (long sent = 0; sent < length; sent += reply.Body.Length)
                stream.Write(reply.Body, 0, (int)Math.Min(reply.Body.Length, length - sent));
        }
        else
        {
            stream.Write(reply.Body, 0, reply.IsCutOff ? reply.Body.Length / 2 : reply.Body.Length);
        }
    }
}
