namespace Marrowgate.Engine;

/// <summary>Decides whether a request trusts its server. It is asked off the main thread.</summary>
public interface ICertificateHandler
{
    /// <param name="certificate">The server's certificate.</param>
    /// <param name="passesStandardValidation">Whether it chains to a trusted root, is in date and names the host.</param>
    bool ValidateCertificate(byte[] certificate, bool passesStandardValidation);
}
