using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace HiddenVale.Engine.Networking;

/// <summary>
/// Decides on a request's server certificate in place of the runtime's default check. It is asked on the
/// transfer's thread, once per new connection, so it must not touch engine objects.
/// </summary>
public abstract class CertificateHandler
{
    /// <summary>True to accept; <paramref name="errors"/> is what the platform's own check found.</summary>
    public abstract bool ValidateCertificate(X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors);
}
