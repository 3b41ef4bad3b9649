/*
 * Checks that allowing an HTTP proxy changes which handler a request gets but not which
 * certificates pass. The first test feeds the handler the platform's verdict and expects it back
 * unchanged. The second builds requests with the switch on and off and looks at the handler
 * attached.
 */
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using HiddenVale.Backend.Qor.Networking;

namespace HiddenVale.Tests.Backend.Qor.Networking;

/// <summary>Letting requests pass a proxy never loosens the certificate check.</summary>
public sealed class ProxyCertificateHandlerTests
{
    [Theory]
    [InlineData(SslPolicyErrors.None, true)]
    [InlineData(SslPolicyErrors.RemoteCertificateChainErrors, false)] // a proxy's own root that the system does not trust
    [InlineData(SslPolicyErrors.RemoteCertificateNameMismatch, false)]
    [InlineData(SslPolicyErrors.RemoteCertificateNotAvailable, false)]
    [InlineData(SslPolicyErrors.RemoteCertificateChainErrors | SslPolicyErrors.RemoteCertificateNameMismatch, false)]
    public void Only_what_the_platform_accepts_is_accepted(SslPolicyErrors errors, bool accepted)
    {
        // The same kind of self-signed certificate is used for each row, so the outcome depends on
        // the error flags and not on the certificate.
        using var key = RSA.Create(2048);
        using var certificate = new CertificateRequest("CN=proxy.example", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1)
            .CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));

        Assert.Equal(accepted, new ProxyCertificateHandler().ValidateCertificate(certificate, null, errors));
        // Without a certificate the answer is no, even when no error is reported.
        Assert.False(new ProxyCertificateHandler().ValidateCertificate(null, null, SslPolicyErrors.None));
    }

    [Fact]
    public void Requests_get_the_handler_only_while_the_proxy_is_allowed_and_a_clone_does_not_allow_it()
    {
        var networking = new QorNetworkingEngineWebRequest("game") { AllowHttpProxy = true };

        using var allowed = networking.BuildRequest(new QorRequest { Path = "/a" });
        // The switch is read when a request is built, so the request made before keeps its
        // handler.
        networking.AllowHttpProxy = false;
        using var plain = networking.BuildRequest(new QorRequest { Path = "/a" });

        Assert.IsType<ProxyCertificateHandler>(allowed.CertificateHandler);
        Assert.Null(plain.CertificateHandler);
        networking.AllowHttpProxy = true;
        Assert.False(((QorNetworkingEngineWebRequest)networking.Clone(true)).AllowHttpProxy);
    }
}
