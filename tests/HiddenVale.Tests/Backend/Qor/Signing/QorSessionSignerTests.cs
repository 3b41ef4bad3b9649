/*
 * Checks QorSessionSigner against fixed vectors in both directions: signing outgoing requests and
 * validating answers. The request tests either call CreateRequestSignature with a fixed creation
 * time, which gives an exact expected signature, or go through SignRequest, which picks the time
 * itself, so the signature is recomputed from the header it wrote. The answer tests run
 * ValidateResponse over one genuine answer and altered forms of it. The vectors depend on each
 * other: the answer is validated against a request carrying PostSignature, so changing the request
 * data also invalidates the answer vector.
 */
using System.Text.RegularExpressions;
using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Qor.Networking;
using HiddenVale.Backend.Qor.Signing;
using HttpMethod = HiddenVale.Backend.Qor.Networking.HttpMethod;

namespace HiddenVale.Tests.Backend.Qor.Signing;

public sealed class QorSessionSignerTests
{
    // Vector computed outside this code base: secret = bytes 0..63, created = 1700000000.
    private const string SecretB64 = "AAECKlKAPmvNULcHDZ5TKlEOGkXTQERMKGllFujeYo1gPKWwCAYqEkqnJuvoHR4uDTJoFnT0Rxx9PKh0CY6+Jb==";
    /// <summary>
    /// Digest of the body {"active":true}, in the form the Digest header carries: algorithm name,
    /// equals sign, Base64 hash.
    /// </summary>
    private const string BodyDigest = "SHA-512=3m7qW/rsYMXzhBg6Pe5+ziAvtlNPNqqSQKYMuwy218aX0xYyhyUtHnDTwx7c+VohpihZ7U1m0j7f1DAPpulnRQ==";
    private const string PostSignature = "hnh1c2VVMvdswXPFHDToFCwK5LtW7pBKlKkPRJLLXpshjEPDGHxwzdKFeppCDn/nM0d4CvBWVsw5dzTmpgOUkg==";
    /// <summary>
    /// Belongs to the message queue request, which has no body and no user, so neither a digest nor
    /// a user id enters the signed text.
    /// </summary>
    private const string GetSignature = "DjtWPZ4NNyBYigtETBs+BBlU6opKtPxgv9b5Wk85TCi9jeUQwyiOskk06t89u0ALhKuZlMzm/4jmGJAWE7fISg==";
    private const string AnswerBody = "{\"qor_user_id\":\"abc123def456\",\"active\":true}";
    private const string AnswerDigest = "SHA-512=BT3p0USWcH0+g5eJylgupHs/Jei30ZU5M8qzMUeQgyFafBsk8jNvRNVh0viiLvItXftGKunsOP2/TB+Y6kE17A==";
    /// <summary>
    /// Valid only together with AnswerBody, AnswerDigest, status 200, content type
    /// application/json, PostSignature as the request's signature and 1700000005 as creation time.
    /// </summary>
    private const string AnswerSignature = "P++Zvu7cpktT2dYHwTj/K0zKEh0vZtL8tY+SXFozyNZaZLLdigq67Fpl4LK4KIuxIjlhTvgfcdWAOM6XEozJeA==";

    private static readonly QorSession Session = new() { AuthToken = "token-1", SigningSecret = SecretB64 };

    /// <summary>
    /// Sets by hand the headers that the signature covers, because CreateRequestSignature is called
    /// directly here and reads them from the request.
    /// </summary>
    private static QorRequest CreateUserRequest()
    {
        var request = QorRequestFactory.Account.CreateCreateQorUserRequest();
        request.Headers["X-QOR-ID"] = "hvtestgame";
        request.Headers["X-QOR-USER-ID"] = "abc123def456";
        request.Headers["Digest"] = QorSessionSigner.CreateDigest(request.Body!);
        return request;
    }

    [Fact]
    public void Digest_and_signature_headers_of_a_known_request_are_exact()
    {
        var request = CreateUserRequest();
        var signer = new QorSessionSigner(Session);

        // The signature must be stored on the request first, because CreateRequestSignatureHeader
        // is given only the request and the time and takes the signature from there.
        request.Signature = signer.CreateRequestSignature(request, 1700000000);

        Assert.Equal("{\"active\":true}", request.Body);
        Assert.Equal(BodyDigest, request.Headers["Digest"]);
        Assert.Equal(PostSignature, request.Signature);
        Assert.Equal(
            "signature=\"" + PostSignature + "\",headers=\"(request-target) (created) digest x-qor-id x-qor-user-id\",created=1700000000",
            QorSessionSigner.CreateRequestSignatureHeader(request, 1700000000));
    }

    [Fact]
    public void A_get_without_body_or_user_signs_its_query_and_only_the_game_id()
    {
        // A UserContext without an id leaves the user header out, so the signed header list
        // asserted below ends at x-qor-id.
        var request = QorRequestFactory.MessageQueue.CreateGetMessageQueueQorRequest(new UserContext(null), "energy_requests", 0, 15);
        request.Headers["X-QOR-ID"] = "hvtestgame";
        var signer = new QorSessionSigner(Session);

        request.Signature = signer.CreateRequestSignature(request, 1700000000);

        Assert.Equal("/messages/v1/queue/energy_requests?since=0", request.Path);
        Assert.Equal(GetSignature, request.Signature);
        Assert.EndsWith("headers=\"(request-target) (created) x-qor-id\",created=1700000000", QorSessionSigner.CreateRequestSignatureHeader(request, 1700000000));
    }

    /// <summary>
    /// A body of blanks counts as no body, just like an empty one: no Digest header is added and
    /// digest is missing from the signed list.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("{\"active\":true}", true)]
    public void Sign_request_adds_token_digest_only_for_a_body_and_a_signature_that_verifies(string body, bool hasDigest)
    {
        var session = new QorSession { AuthToken = "token-1", SigningSecret = SecretB64, SessionStartTimestamp = 1700000000 };
        var request = new QorRequest { Method = HttpMethod.POST, Path = "/identity/v2/account/users", Body = body, UseSignature = true };
        request.Headers["X-QOR-ID"] = "hvtestgame";

        new QorSessionSigner(session).SignRequest(request, "hvtestgame");

        Assert.Equal("Bearer token-1", request.Headers["Authorization"]);
        Assert.Equal(hasDigest, request.Headers.ContainsKey("Digest"));
        var header = Regex.Match(request.Headers["Signature"], "^signature=\"([^\"]+)\",headers=\"([^\"]+)\",created=([0-9]+)$");
        Assert.True(header.Success, request.Headers["Signature"]);
        Assert.Equal(hasDigest ? "(request-target) (created) digest x-qor-id" : "(request-target) (created) x-qor-id", header.Groups[2].Value);
        // The creation time is chosen inside SignRequest, so it is read back from the third group
        // and the signature is recomputed for that second. The request still holds the Digest
        // header that SignRequest added, so the same headers are covered.
        Assert.Equal(new QorSessionSigner(session).CreateRequestSignature(request, int.Parse(header.Groups[3].Value)), header.Groups[1].Value);
    }

    [Fact]
    public void Signing_disabled_sends_only_the_token()
    {
        var request = CreateUserRequest();
        // Removed so that its absence after SignRequest proves that none was added.
        request.Headers.Remove("Digest");
        request.SigningDisabled = true;

        new QorSessionSigner(Session).SignRequest(request, "hvtestgame");

        Assert.Equal("Bearer token-1", request.Headers["Authorization"]);
        Assert.False(request.Headers.ContainsKey("Digest") || request.Headers.ContainsKey("Signature"));
    }

    /// <summary>
    /// Each row gives body, digest, signature header and whether the answer is accepted. An answer
    /// without a signature passes, with or without a digest. The refused rows change one thing
    /// each: the body, the signature text, the creation time by one second (1700000006), the
    /// missing quotes, or a creation time that is not a number.
    /// </summary>
    public static TheoryData<string, string?, string?, bool> Answers => new()
    {
        { AnswerBody, AnswerDigest, $"signature=\"{AnswerSignature}\",headers=\"(created) (status) (request-signature) content-type digest\",created=1700000005", true },
        { AnswerBody, AnswerDigest, null, true },
        { AnswerBody, null, null, true },
        { AnswerBody.Replace("true", "false"), AnswerDigest, $"signature=\"{AnswerSignature}\",created=1700000005", false },
        { AnswerBody, AnswerDigest, $"signature=\"{AnswerSignature.Replace('P', 'Q')}\",created=1700000005", false },
        { AnswerBody, AnswerDigest, $"signature=\"{AnswerSignature}\",created=1700000006", false },
        { AnswerBody, AnswerDigest, "signature=unquoted,created=1700000005", false },
        { AnswerBody, AnswerDigest, $"signature=\"{AnswerSignature}\",created=soon", false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Answers_are_checked_against_their_digest_and_signature_when_they_carry_them(string body, string? digest, string? signature, bool accepted)
    {
        var request = CreateUserRequest();
        // The answer's signature covers the request's signature, as its (request-signature) entry
        // shows, so the request must carry the value the vector was computed with.
        request.Signature = PostSignature;
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase) { ["Content-Type"] = "application/json" };
        if (digest is not null)
            headers["Digest"] = digest;
        if (signature is not null)
            headers["Signature"] = signature;
        var response = new QorResponse(200, body, headers);

        // Kept as a delegate so that the same call can either run plainly or be handed to
        // Assert.Throws.
        var check = () => new QorSessionSigner(Session).ValidateResponse(request, response);

        if (accepted)
            check();
        else
            Assert.Equal("The expected signature was invalid. /identity/v2/account/users", Assert.Throws<QorInvalidSignatureException>(check).Message);
    }
}
