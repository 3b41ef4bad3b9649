using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using HiddenVale.Engine.Networking;

namespace HiddenVale.Backend.Qor.Networking;

/// <summary>
/// The certificate check of requests that may pass an HTTP proxy. It accepts exactly what the platform's TLS
/// accepts: a chain to a trusted root that names the host. A proxy that re-signs traffic must therefore have its
/// root installed in the system's store; nothing here lets an untrusted or misnamed certificate through.
/// </summary>
public sealed class ProxyCertificateHandler : CertificateHandler
{
    public override bool ValidateCertificate(X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors) =>
        certificate is not null && errors == SslPolicyErrors.None;
}
