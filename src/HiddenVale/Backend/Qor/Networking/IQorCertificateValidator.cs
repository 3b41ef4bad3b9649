/*
 * Decides on a server certificate by returning a verdict, true for acceptance.
 */
using System.Security.Cryptography.X509Certificates;

namespace HiddenVale.Backend.Qor.Networking;

public interface IQorCertificateValidator
{
    bool IsCertificateValid(X509Certificate2 certificate);
}
