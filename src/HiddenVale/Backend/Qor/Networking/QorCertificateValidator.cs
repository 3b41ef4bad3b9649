using System.Security.Cryptography.X509Certificates;

namespace HiddenVale.Backend.Qor.Networking;

/// <summary>
/// Accepts a server certificate only when it chains up to a root the system trusts and is valid now, as the
/// platform's own TLS would; a self-signed or expired certificate is refused. It never accepts everything.
/// </summary>
public sealed class QorCertificateValidator : IQorCertificateValidator
{
    public bool IsCertificateValid(X509Certificate2 certificate)
    {
        using var chain = new X509Chain();
        // Revocation lists need the network the game may not have yet; the chain and dates are still checked.
        chain.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        chain.ChainPolicy.VerificationFlags = X509VerificationFlags.NoFlag;
        try
        {
            return chain.Build(certificate);
        }
        catch (System.Security.Cryptography.CryptographicException)
        {
            return false;
        }
    }
}
