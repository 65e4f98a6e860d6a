using System.Text;

namespace Marrowgate.Engine;

/// <summary>A server's whole reply to a <see cref="WebRequest"/>.</summary>
public sealed record WebReply(int StatusCode, string StatusMessage, byte[] Bytes)
{
    public bool IsSuccess => StatusCode is >= 200 and < 300;

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');
}
