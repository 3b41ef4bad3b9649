using System.Net.Http.Headers;
using System.Text;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests;

/// <summary>
/// Request bodies are plain JSON: a text that a date-hunting reader would turn into a date (or fail on, for a year
/// past the calendar's end) stays a text, and a body that is no JSON is refused with its reason.
/// </summary>
public sealed class PlainJsonBodyTests : RunningBackendTests
{
    private const string FarDate = "/Date(999999999999999)/";

    private async Task<(int Status, string Body)> PostRawAsync(string path, string body)
    {
        using var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        using var response = await Client.Http.PostAsync(path, content);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    [Theory]
    // A first login of a device makes its account, whatever its id and secret say.
    [InlineData("identity/v2/accounts/login", "{\"id\":\"d-1\",\"provider\":\"qor_device\",\"secret\":\"" + FarDate + "\"}", 200)]
    [InlineData("identity/v2/accounts/login", "{\"id\":\"" + FarDate + "\",\"provider\":\"qor_device\",\"secret\":\"s\"}", 200)]
    // A product the store does not sell.
    [InlineData("teststore/v1/receipt", "{\"product_id\":\"" + FarDate + "\"}", 400)]
    // A user name of other characters than a test user may have.
    [InlineData("idp/v1/token", "{\"provider\":\"facebook\",\"user\":\"" + FarDate + "\"}", 400)]
    public async Task A_text_that_looks_like_a_date_is_read_as_a_text(string path, string body, int status)
    {
        var (answered, text) = await PostRawAsync(path, body);

        Assert.True(answered == status, answered + " " + text);
        Assert.NotEmpty(text);
    }

    [Fact]
    public async Task A_secret_that_looks_like_a_date_is_the_same_secret_at_the_next_login()
    {
        const string Login = "identity/v2/accounts/login";
        var first = await PostRawAsync(Login, "{\"id\":\"d-2\",\"provider\":\"qor_device\",\"secret\":\"2026-05-02T12:00:00Z\"}");
        var again = await PostRawAsync(Login, "{\"id\":\"d-2\",\"provider\":\"qor_device\",\"secret\":\"2026-05-02T12:00:00Z\"}");
        var other = await PostRawAsync(Login, "{\"id\":\"d-2\",\"provider\":\"qor_device\",\"secret\":\"2026-05-02T12:00:00+00:00\"}");

        Assert.Equal((200, 200), (first.Status, again.Status));
        Assert.Equal(PlainJson.ParseObject(first.Body)["active_qor_user_ids"]![0]!.Value<string>(), PlainJson.ParseObject(again.Body)["active_qor_user_ids"]![0]!.Value<string>());
        // The same moment written otherwise is another secret.
        Assert.NotEqual(200, other.Status);
    }

    [Theory]
    [InlineData("identity/v2/accounts/login")]
    [InlineData("teststore/v1/receipt")]
    [InlineData("idp/v1/token")]
    public async Task A_body_that_is_no_json_is_refused_with_its_reason(string path)
    {
        var (status, text) = await PostRawAsync(path, "{\"id\": ");

        Assert.Equal(400, status);
        Assert.NotEmpty(text);
    }

    [Fact]
    public async Task A_signed_account_call_with_that_text_is_answered()
    {
        await Client.LoginAsync();
        using var request = Client.Signed(HttpMethod.Post, "/session/create", "{\"note\":\"" + FarDate + "\"}");

        using var response = await Client.Http.SendAsync(request);

        Assert.Equal(200, (int)response.StatusCode);
        Assert.NotNull(PlainJson.ParseObject(await response.Content.ReadAsStringAsync())["session_id"]);
    }

    [Fact]
    public async Task A_game_call_whose_data_holds_that_text_anywhere_is_answered()
    {
        await Client.BootAsync();

        var (status, body) = await Client.CallAsync("scene/start", "{\"scene_id\":\"01-01\",\"note\":[\"" + FarDate + "\"]}");

        Assert.NotEqual(500, status);
        Assert.NotEmpty(body);
    }
}
