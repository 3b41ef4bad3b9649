using HiddenVale.Backend.Qor.Authentication;
using HiddenVale.Backend.Qor.Networking;
using HiddenVale.Backend.Qor.Signing;

namespace HiddenVale.Tests.Backend.Qor.Signing;

public sealed class QorSigningHandlerTests
{
    [Theory]
    [InlineData("abc123", "abc123")]
    [InlineData(null, null)] // no signed-in user: no user header
    public void Signing_stamps_the_date_in_the_services_form_and_names_the_signed_in_user(string? userId, string? header)
    {
        // A local time two hours ahead: the header is written in universal time.
        var request = new QorRequest
        {
            Timestamp = new DateTimeOffset(2026, 3, 14, 16, 5, 3, TimeSpan.FromHours(2)).LocalDateTime,
            UserContext = userId is null ? null : new UserContext(userId),
        };

        QorSigningHandler.SignRequest(request, "hvtestgame");

        Assert.Equal("Sat, 14 Mar 2026 14:05:03 -0000", request.Headers[QorRequest.QOR_DATE_HEADER]);
        Assert.Equal(header, request.Headers.GetValueOrDefault(QorRequest.QOR_USER_ID_HEADER));
        Assert.False(request.Headers.ContainsKey(QorRequest.AUTHORIZATION_HEADER));
    }

    // Vector computed outside this code base: HMAC-SHA1 of "text" keyed with "secret", in Base64.
    [Fact]
    public void The_signature_is_base64_hmac_sha1_of_the_text_keyed_with_the_secret() =>
        Assert.Equal("uDksI2kMz4cfN+wnC+FYLexXpQM=", QorSigningHandler.BuildSignature("secret", "text"));
}
