using System.Text;
using HiddenVale.LocalBackend.Game;

namespace HiddenVale.LocalBackend.Tests.Game;

public sealed class GameCallFormTests
{
    [Theory]
    [InlineData("device_id=7778&data=%7B%22a%22%3A1%7D&sig=ab&session_id=s1", "7778", "{\"a\":1}", "ab", "s1")]
    [InlineData("data=a+b%2Bc&data=second&other=x", null, "a b+c", null, null)]  // "+" is a space, the first of a repeated field counts
    [InlineData("se%73sion_id=s2&sig=&empty=true", null, null, "", "s2")]  // an encoded key, an empty value
    [InlineData("data=%E2%82%AC&device_id", "", "€", null, null)]  // UTF-8 escapes, a key without "="
    [InlineData("", null, null, null, null)]
    public void Only_the_call_fields_are_decoded_as_a_form_decoder_would(string body, string? device, string? data, string? sig, string? session)
    {
        var form = GameCallForm.Parse(Encoding.UTF8.GetBytes(body));

        Assert.Equal((device, data, sig, session), (form.DeviceId, form.Data, form.Sig, form.SessionId));
    }
}
