namespace GameInit.Game;

/// <summary>Trusts a server exactly when its certificate passes the standard validation.</summary>
public sealed class WebRequestCertificate : ICertificateHandler
{
    public bool ValidateCertificate(byte[] certificate, bool passesStandardValidation) => passesStandardValidation;
}
