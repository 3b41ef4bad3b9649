/*
 * Checks that the certificate validator refuses a certificate that is its own issuer, whether or
 * not its dates are valid.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using HiddenVale.Backend.Qor.Networking;

namespace HiddenVale.Tests.Backend.Qor.Networking;

public sealed class QorCertificateValidatorTests
{
    private static X509Certificate2 SelfSigned(DateTimeOffset notBefore, DateTimeOffset notAfter)
    {
        // The key is needed just for signing here; the caller owns the returned certificate and
        // disposes it.
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=backend.example", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        return request.CreateSelfSigned(notBefore, notAfter);
    }

    /// <summary>
    /// Days are counted from now, so the first row stays current and the second stays expired
    /// whenever the test runs.
    /// </summary>
    [Theory]
    [InlineData(-1, 30)] // current, but signed by nobody the system trusts
    [InlineData(-60, -30)] // expired as well
    public void A_certificate_that_does_not_chain_to_a_trusted_root_is_refused(int fromDays, int toDays)
    {
        using var certificate = SelfSigned(DateTimeOffset.UtcNow.AddDays(fromDays), DateTimeOffset.UtcNow.AddDays(toDays));

        Assert.False(new QorCertificateValidator().IsCertificateValid(certificate));
    }
}
