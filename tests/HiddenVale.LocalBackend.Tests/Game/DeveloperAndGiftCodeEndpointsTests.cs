using System.Net.Http.Json;
using HiddenVale.LocalBackend.Game;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Game;

/// <summary>What a developer build may ask of the server, and the gift codes a player types in the settings.</summary>
public sealed class DeveloperAndGiftCodeEndpointsTests() : RunningBackendTests(JObject.Parse("""
    {"abtests": {"hint_price": {"a": {}, "b": {}}, "big_map": {"on": {}}}}
    """))
{
    [Theory]
    // A developers' server takes known picks, "default" included, and drops the rest.
    [InlineData(true, "hint_price:b|big_map:default|nope:a|hint_price", """{"hint_price":"b","big_map":"default"}""")]
    [InlineData(true, "hint_price:c", "{}")]
    // Any other server keeps its own assignment, whatever the client sends.
    [InlineData(false, "hint_price:b", "{}")]
    public async Task A_client_picks_its_ab_test_groups_only_on_a_developers_server(bool development, string picks, string expected)
    {
        await using var server = await Fixture.StartAsync(clock: Clock, development: development);
        using var client = new BackendTestClient(server.BaseUrl);
        await client.BootAsync();

        var (status, body) = await client.CallAsync("game/start", null, client.NextTransaction++, fields: [new(AbTestOverrides.Field, picks)]);

        Assert.Equal(200, status);
        Assert.True(JToken.DeepEquals(JObject.Parse(expected), JObject.Parse(body)["ab_tests"]), body);
    }

    [Theory]
    [InlineData(25, 200)]
    [InlineData(26, 400)]
    public async Task A_gift_code_is_at_most_as_long_as_the_settings_let_a_player_type_it(int length, int status)
    {
        using var added = await Maintainer.PostAsJsonAsync("local/v1/gift_codes", new { code = new string('G', length), changes = new { coins = 5 } });

        Assert.Equal(status, (int)added.StatusCode);
    }

    [Fact]
    public async Task A_code_too_long_to_type_is_refused_as_invalid_without_a_lookup()
    {
        await Client.BootAsync();

        var (_, body) = await Client.CallAsync("gifts/claim", new { code = new string('G', 26) });

        Assert.Equal(GiftEndpoints.InvalidCode, JObject.Parse(body).Value<string>("error"));
    }
}
