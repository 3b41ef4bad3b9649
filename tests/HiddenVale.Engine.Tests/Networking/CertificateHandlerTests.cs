/*
 * Runs requests against a loopback TLS server whose self-signed certificate the platform does not
 * trust, to show who decides on it. Fetch sends a request with a given handler or none, waits for
 * the transfer and runs the frame that publishes the result. Deciding returns a fixed answer and
 * keeps the errors it was told, so a test can check both the outcome and what the handler heard.
 */
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using HiddenVale.Engine.Networking;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Tests.Support;

namespace HiddenVale.Engine.Tests.Networking;

/// <summary>A request's certificate handler is what decides on the server's certificate, and it hears what the platform found.</summary>
public sealed class CertificateHandlerTests : IDisposable
{
    private readonly EngineTestHost host = new();
    private readonly LoopbackHttpServer server = new(_ => new LoopbackHttpServer.Response(200, "OK", "secret page"), SelfSigned());

    public void Dispose()
    {
        server.Dispose();
        host.Dispose();
    }

    private static X509Certificate2 SelfSigned()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        // Valid from a day before to a day after now, so the dates give no cause for refusal and
        // the missing trust chain is what counts.
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        // The server side needs the private key in a form the platform's TLS can use.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    private sealed class Deciding(bool accept) : CertificateHandler
    {
        /// <summary>
        /// Stays null until the handler is asked, so reading its value also proves that the call
        /// took place.
        /// </summary>
        public SslPolicyErrors? Seen { get; private set; }

        public override bool ValidateCertificate(X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
        {
            Seen = errors;
            return accept;
        }
    }

    private async Task<EngineWebRequest> Fetch(CertificateHandler? handler)
    {
        var request = EngineWebRequest.Get(server.Url + "/");
        request.CertificateHandler = handler;
        request.Send();
        // The wait is bounded, so a transfer that hangs fails the test after ten seconds instead
        // of blocking the run.
        await request.Transfer!.WaitAsync(TimeSpan.FromSeconds(10));
        host.RunFrame();
        return request;
    }

    [Theory]
    [InlineData(true, WebRequestResult.Success)]
    [InlineData(false, WebRequestResult.ConnectionError)]
    public async Task The_handler_decides_on_an_untrusted_certificate(bool accept, WebRequestResult result)
    {
        var handler = new Deciding(accept);

        using var request = await Fetch(handler);

        Assert.Equal(result, request.Result);
        // Tested as a flag, because the platform may report other errors along with the chain
        // error.
        Assert.True(handler.Seen!.Value.HasFlag(SslPolicyErrors.RemoteCertificateChainErrors));
        // After a refusal no byte of the page may reach the caller.
        Assert.Equal(accept ? "secret page" : "", request.DownloadHandler.Text);
    }

    [Fact]
    public async Task Without_a_handler_the_default_check_refuses_it()
    {
        using var request = await Fetch(null);

        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
    }

    [Fact]
    public void The_handler_cannot_change_once_the_request_is_sent()
    {
        using var request = EngineWebRequest.Get(server.Url + "/");
        request.Send();

        // The handler is locked from Send on, whether or not the transfer has ended, so no wait or
        // frame is needed here.
        Assert.Throws<InvalidOperationException>(() => request.CertificateHandler = new Deciding(true));
    }
}
