using System.Net.Http.Headers;
using System.Text;

namespace HiddenVale.LocalBackend.Tests;

/// <summary>
/// The maintainers' routes answer only a caller with the key from the server's data folder, and with it refuse a
/// body field of another type by its name, storing nothing either way.
/// </summary>
public sealed class MaintainerRoutesTests : RunningBackendTests
{
    private const string AnotherKey = "bm90IHRoZSBrZXkgb2YgdGhpcyBzZXJ2ZXIsIGJ1dCBvZiB0aGUgc2FtZSBsZW5ndGg=";

    /// <summary>Each route with a body it takes: a gift code worth cash, a support message, a push, a friendship and the conversation's read-out.</summary>
    public static TheoryData<string, string, string?> Routes => new()
    {
        { "POST", "local/v1/gift_codes", """{"code": "FREECASH", "changes": {"cash": 1000}}""" },
        { "POST", "local/v1/support", """{"user_id": "u1", "title": "Hello", "body": "A gift waits"}""" },
        { "POST", "local/v1/push", """{"user_id": "u1", "content": {"title": "Come back"}}""" },
        { "POST", "local/v1/friends", """{"user": "alice", "friend": "bob"}""" },
        { "GET", "local/v1/support/u1", null },
    };

    // How a caller without the key may try: nothing, a page's cross-origin plain-text POST, another key, the key in
    // another scheme, the key with more after it.
    public static TheoryData<string, string, string?, string> RoutesWithoutTheKey()
    {
        var data = new TheoryData<string, string, string?, string>();
        foreach (var route in Routes)
        {
            foreach (var credential in new[] { "none", "another key", "basic", "longer" })
                data.Add((string)route[0], (string)route[1], (string?)route[2], credential);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(RoutesWithoutTheKey))]
    public async Task A_call_without_the_key_is_refused_and_stores_nothing(string method, string path, string? body, string credential)
    {
        using var http = new HttpClient { BaseAddress = Server.BaseUrl };
        var before = await RowCountsAsync();
        using var request = new HttpRequestMessage(new HttpMethod(method), path);
        if (body is not null)
            request.Content = new StringContent(body, Encoding.UTF8, "text/plain");
        request.Headers.Authorization = credential switch
        {
            "another key" => new AuthenticationHeaderValue("Bearer", AnotherKey),
            "basic" => new AuthenticationHeaderValue("Basic", Server.MaintainerKey),
            "longer" => new AuthenticationHeaderValue("Bearer", Server.MaintainerKey + "A"),
            _ => null,
        };

        using var answer = await http.SendAsync(request);

        Assert.Equal(401, (int)answer.StatusCode);
        Assert.Equal(before, await RowCountsAsync());
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public async Task A_call_with_the_key_is_served(string method, string path, string? body)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), path);
        if (body is not null)
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");

        using var answer = await Maintainer.SendAsync(request);

        Assert.Equal(200, (int)answer.StatusCode);
    }

    [Fact]
    public async Task A_server_on_a_data_folder_keeps_its_key_there_for_the_owner_alone_and_across_restarts()
    {
        string key;
        await using (var first = await Fixture.StartAsync(durable: true))
        {
            var file = Path.Combine(Fixture.DataDir, MaintainerRoutes.KeyFileName);
            key = File.ReadAllText(file).Trim();
            Assert.Equal(first.MaintainerKey, key);
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }

        await using var again = await Fixture.StartAsync(durable: true);
        using var maintainer = BackendTestClient.Maintainer(again.BaseUrl, Fixture.DataDir);
        using var answer = await maintainer.PostAsync("local/v1/friends", new StringContent("""{"user": "alice", "friend": "bob"}"""));
        Assert.Equal((200, key), ((int)answer.StatusCode, again.MaintainerKey));
        Assert.NotEqual(key, Server.MaintainerKey);  // a server without a data folder has a key of its own start
    }

    // Route, body with one field of another type (or a body that is no object) → the name the refusal gives.
    [Theory]
    [InlineData("gift_codes", """{"code": {}, "changes": {"coins": 1}}""", "\"code\"")]
    [InlineData("gift_codes", """{"code": "A1", "changes": {"cash": 2147483648}}""", "\"cash\"")]
    [InlineData("gift_codes", """{"code": "A1", "changes": {"coins": 1.5}}""", "\"coins\"")]
    [InlineData("gift_codes", """{"code": "A1", "changes": {"coins": "5"}}""", "\"coins\"")]
    [InlineData("gift_codes", """{"code": "A1", "changes": [1]}""", "\"changes\"")]
    [InlineData("gift_codes", """{"code": "A1", "changes": {"coins": 1}, "expires_at": null}""", "\"expires_at\"")]
    [InlineData("gift_codes", """{"code": "A1", "changes": {"coins": 1}, "expires_at": 1e30}""", "\"expires_at\"")]
    [InlineData("gift_codes", """{"code": "A1", "changes": {"coins": 1}, "expires_at": 99999999999999999999}""", "\"expires_at\"")]
    [InlineData("support", """{"user_id": {}, "title": "t", "body": "b"}""", "\"user_id\"")]
    [InlineData("support", """{"user_id": "u", "title": 5, "body": "b"}""", "\"title\"")]
    [InlineData("support", """{"user_id": "u", "title": "t", "body": ["b"]}""", "\"body\"")]
    [InlineData("support", """{"user_id": "u", "title": "t", "body": "b", "icon": {"url": "x"}}""", "\"icon\"")]
    [InlineData("support", """{"user_id": "u", "title": "t", "body": "b", "action_link": true}""", "\"action_link\"")]
    [InlineData("push", """{"user_id": {}, "content": "x"}""", "\"user_id\"")]
    [InlineData("push", """{"user_id": 7, "content": "x"}""", "\"user_id\"")]
    [InlineData("push", """{"user_id": "u"}""", "\"content\"")]
    [InlineData("friends", """{"user": {"name": "alice"}, "friend": "bob"}""", "\"user\"")]
    [InlineData("friends", """{"user": "alice", "friend": null}""", "\"friend\"")]
    [InlineData("friends", """[{"user": "alice", "friend": "bob"}]""", "body")]
    [InlineData("support", "", "body")]
    public async Task A_field_of_another_type_is_refused_by_its_name_and_stores_nothing(string route, string body, string named)
    {
        var before = await RowCountsAsync();

        using var answer = await Maintainer.PostAsync("local/v1/" + route, new StringContent(body, Encoding.UTF8, "application/json"));

        var text = await answer.Content.ReadAsStringAsync();
        Assert.Equal(400, (int)answer.StatusCode);
        Assert.Contains(named, text, StringComparison.Ordinal);
        Assert.Equal(before, await RowCountsAsync());
    }

    /// <summary>The number of rows of every table, by name.</summary>
    private async Task<string> RowCountsAsync() => await Server.Database.InTransactionAsync(s =>
    {
        var tables = new List<string>();
        using (var reader = s.Command("SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name").ExecuteReader())
        {
            while (reader.Read())
                tables.Add(reader.GetString(0));
        }

        return string.Join(", ", tables.Select(t => t + " " + s.Command($"SELECT COUNT(*) FROM \"{t}\"").ExecuteScalar()));
    });
}
