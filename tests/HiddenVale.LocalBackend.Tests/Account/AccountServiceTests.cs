/*
 * Checks login, signed requests and answers, message queues and the push socket against a running
 * server. Requests go out through BackendTestClient.Signed, and some tests spoil one afterwards to
 * see it refused. The socket tests share four helpers: ConnectAsync opens a signed connection,
 * SendAsync and ReceiveAsync exchange JSON array frames, and ReceiveCloseAsync expects the server
 * to close. A test that waits for a push must read the answer to its join first, since frames are
 * read strictly in the order they arrive.
 */
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;
using HiddenVale.LocalBackend.Account;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.Tests.Account;

public sealed class AccountServiceTests : RunningBackendTests
{
    /// <summary>A queue without membership rules; the club energy queue has its own tests.</summary>
    private const string PlainQueue = "gifts";

    protected override Task PrepareClientAsync() => Client.LoginAsync();

    [Fact]
    public async Task Login_again_with_the_same_device_finds_the_same_user_and_a_wrong_password_is_refused()
    {
        // A separate client with the same device GUID and password, so only the server can connect
        // the two logins.
        using var same = new BackendTestClient(Server.BaseUrl, Client.DeviceGuid, Client.Password);
        await same.LoginAsync();
        Assert.Equal(Client.UserId, same.UserId);
        // Twelve lower-case letters or digits, at least one of them a letter: a23456789012 passes,
        // 123456789012 does not.
        Assert.Matches("^(?=.*[a-z])[a-z0-9]{12}$", Client.UserId!);

        // Written by hand and sent unsigned, because signing needs the secret that comes only with
        // a login.
        var body = JsonConvert.SerializeObject(new { id = Client.DeviceGuid, provider = AccountService.DeviceProvider, secret = "wrong" });
        using var wrong = await Client.Http.PostAsync("identity/v2/accounts/login", new StringContent(body, Encoding.UTF8, "application/json"));
        Assert.Equal(401, (int)wrong.StatusCode);
    }

    [Fact]
    public async Task Signed_answer_carries_a_digest_and_a_signature_over_the_request_signature()
    {
        using var request = Client.Signed(HttpMethod.Post, "/session/create", "{}");
        // Kept because the answer's signature covers it, which ties the answer to this very
        // request.
        var requestSignature = SignatureHeader.Parse(request.Headers.GetValues("Signature").Single())!.Signature;

        using var response = await Client.Http.SendAsync(request);
        var body = await response.Content.ReadAsStringAsync();

        Assert.Equal(200, (int)response.StatusCode);
        // The id must hold something other than digits.
        Assert.DoesNotMatch("^[0-9]+$", JObject.Parse(body).Value<string>("session_id")!);
        // Expectations by the platform's own primitives, not the service's helpers (those are pinned by the vectors below).
        var digest = response.Headers.GetValues("Digest").Single();
        Assert.Equal("SHA-512=" + Convert.ToBase64String(SHA512.HashData(Encoding.UTF8.GetBytes(body))), digest);
        var signature = SignatureHeader.Parse(response.Headers.GetValues("Signature").Single())!;
        // One line per signed part, in this order and without a final line break; any difference
        // changes the signature. The creation time is taken from the answer itself, because the
        // server chose it.
        var text = $"(created): {signature.Created}\n(status): 200\n(request-signature): {requestSignature}\ncontent-type: application/json\ndigest: {digest}";
        // The signing secret travels as Base64, and the key is its decoded bytes, not its text.
        Assert.Equal(Convert.ToBase64String(HMACSHA512.HashData(Convert.FromBase64String(Client.SigningSecret!), Encoding.UTF8.GetBytes(text))), signature.Signature);
    }

    // Computed with openssl: printf '<body>' | openssl dgst -sha512 -binary | base64.
    [Theory]
    [InlineData("{}", "SHA-512=J8dGcK23UHX60FjVzq97IMTneGyDuuijL2Jvl4KvNMmjPCBG72D9Knh403jin+yFGAa72aZ4ePOp8c2kgwdj/Q==")]
    [InlineData("{\"name\":\"Zoë\"}", "SHA-512=Os8+0P9yitD4fN9JCn+KIyx47ayNUUIjVGHGMQZUX/HIrFDH0lgbFjTl2HtR9l+SIxB023oDKAeguUauI9UnZA==")]
    public void Digest_is_base64_sha512_of_the_utf8_body(string body, string expected) => Assert.Equal(expected, AccountCrypto.Digest(body));

    /// <summary>Computed with openssl dgst -sha512 -mac HMAC -macopt hexkey:… and with python3's hmac, which agree.</summary>
    [Fact]
    public void Signature_is_base64_hmac_sha512_under_the_decoded_secret()
    {
        const string secret = "aGcjDEVjPWKioBOltRNjcE5yzVqyrD4dVTMdL9EynIF=";
        // The same five lines, in the same order, as the signed answer above.
        const string text = "(created): 1700000000\n(status): 200\n(request-signature): abc=\ncontent-type: application/json\ndigest: SHA-512=xyz";

        Assert.Equal("0j6njcGPkdaAjxoGESF9P1wJwij1yKb0V2hbctnyMzfb9coUqr6Tkb28BLKHYgexij7FdagUqBBcqbiBU7EmZQ==", AccountCrypto.Sign(secret, text));
        // Hash gives lower-case hex, unlike Digest and Sign, which give Base64.
        Assert.Equal("2bb1b87d13acad6621975845e70f331de99e587ba9d7a8235e210fccde5a0411", AccountCrypto.Hash("secret"));
    }

    /// <summary>
    /// Each name picks the one part of an otherwise valid request that is spoiled.
    /// </summary>
    public static TheoryData<string> Forgeries => new() { "signature", "digest", "user", "token", "created" };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public async Task Forged_signed_request_is_refused(string forged)
    {
        // An hour in the past. Null leaves the time to Signed.
        var created = forged == "created" ? DateTimeOffset.UtcNow.AddHours(-1).ToUnixTimeSeconds() : (long?)null;
        using var request = Client.Signed(HttpMethod.Post, "/session/create", "{}", created);
        // The other forgeries change the request after it was signed. The created one needs no
        // case here, since its old time was already signed into it.
        switch (forged)
        {
            case "signature":
                request.Headers.Remove("Signature");
                // Well formed, with a current time and 64 bytes, the length of an HMAC-SHA512, so
                // that the refusal has to come from the signature's value and not from its shape.
                request.Headers.TryAddWithoutValidation("Signature", $"signature=\"{Convert.ToBase64String(new byte[64])}\",headers=\"(request-target) (created)\",created={DateTimeOffset.UtcNow.ToUnixTimeSeconds()}");
                break;
            case "digest":
                // The signature was made for the body {}, which this one replaces.
                request.Content = new StringContent("{\"device_user_id\":\"x\"}", Encoding.UTF8, "application/json");
                break;
            case "user":
                // Removed first, because adding alone would leave two values in the header.
                request.Headers.Remove("X-QOR-USER-ID");
                request.Headers.TryAddWithoutValidation("X-QOR-USER-ID", "someoneelse12");
                break;
            case "token":
                request.Headers.Remove("Authorization");
                request.Headers.TryAddWithoutValidation("Authorization", "Bearer not-a-token");
                break;
        }

        using var response = await Client.Http.SendAsync(request);

        Assert.Equal(401, (int)response.StatusCode);
        // A refusal is not signed.
        Assert.False(response.Headers.Contains("Signature"));
    }

    [Fact]
    public async Task Queue_message_is_read_from_the_queue_and_pushed_to_a_joined_socket()
    {
        using var receiver = new BackendTestClient(Server.BaseUrl);
        await receiver.LoginAsync();
        using var socket = await ConnectAsync(receiver);
        // The topic joins the queue's name with the receiver's user id, so every player has a
        // topic of their own.
        var topic = MessageHub.Topic(PlainQueue, receiver.UserId!);
        // A frame is an array of join reference, reference, topic, event and payload, which is why
        // the checks below read positions 1 to 4.
        await SendAsync(socket, new JArray("1", "1", topic, "phx_join", new JObject { ["since"] = 0 }));
        // Read before anything is posted: it proves the socket has joined, and it leaves the push
        // as the next frame.
        Assert.Equal("ok", (await ReceiveAsync(socket))[4]!.Value<string>("status"));

        // The content is a text that happens to hold JSON. It must come back unchanged, so the
        // texts are compared as they are.
        var content = JsonConvert.SerializeObject(new { requester_id = Client.UserId, type = "request_created" });
        using (var post = Client.Signed(HttpMethod.Post, "/messages/v1/queue/" + PlainQueue, JsonConvert.SerializeObject(new { content, user_ids = new[] { receiver.UserId } })))
        using (var posted = await Client.Http.SendAsync(post))
        {
            Assert.Equal(200, (int)posted.StatusCode);
        }

        var push = await ReceiveAsync(socket);
        // A push answers no request, so its join reference is null.
        Assert.Equal(JTokenType.Null, push[0]!.Type);
        Assert.Equal("message", push[3]!.Value<string>());
        Assert.Equal(content, push[4]!.Value<string>("content"));
        Assert.Equal(Client.UserId, push[4]!.Value<string>("sender_id"));

        // The same message must also be in the queue itself, for a player who reads it instead of
        // listening; since=0 asks from the beginning.
        using var read = receiver.Signed(HttpMethod.Get, "/messages/v1/queue/" + PlainQueue + "?since=0", null);
        using var page = await receiver.Http.SendAsync(read);
        var answer = JObject.Parse(await page.Content.ReadAsStringAsync());
        Assert.Equal(content, answer["messages"]![0]!.Value<string>("content"));
        // It is the only message in the queue, so its time is also the latest.
        Assert.Equal(push[4]!.Value<long>("timestamp"), answer.Value<long>("latest_timestamp"));

        // The heartbeat goes to the phoenix topic, outside any joined queue, and the reply repeats
        // its reference 2.
        await SendAsync(socket, new JArray(JValue.CreateNull(), "2", "phoenix", "heartbeat", new JObject()));
        var beat = await ReceiveAsync(socket);
        Assert.Equal(("phoenix", "phx_reply", "2"), (beat[2]!.Value<string>(), beat[3]!.Value<string>(), beat[1]!.Value<string>()));
    }

    [Fact]
    public async Task Only_the_servers_push_a_message_to_a_players_push_topic()
    {
        using var receiver = new BackendTestClient(Server.BaseUrl);
        await receiver.LoginAsync();
        using var socket = await ConnectAsync(receiver);
        // A player may listen on their own push topic, though not post to that queue.
        await SendAsync(socket, new JArray("1", "1", MessageHub.Topic(AccountService.PushQueue, receiver.UserId!), "phx_join", new JObject { ["since"] = 0 }));
        Assert.Equal("ok", (await ReceiveAsync(socket))[4]!.Value<string>("status"));

        // Another player may not pose as the game's servers.
        using (var post = Client.Signed(HttpMethod.Post, "/messages/v1/queue/" + AccountService.PushQueue, JsonConvert.SerializeObject(new { content = "free cash", user_ids = new[] { receiver.UserId } })))
        using (var posted = await Client.Http.SendAsync(post))
        {
            Assert.Equal(403, (int)posted.StatusCode);
        }

        // The maintainer's route takes the content as a JSON object, and it arrives as an object
        // too, so the title can be read directly.
        using (var posted = await Maintainer.PostAsync("local/v1/push", new StringContent(new JObject { ["user_id"] = receiver.UserId, ["content"] = new JObject { ["title"] = "Back soon" } }.ToString())))
        {
            Assert.Equal(200, (int)posted.StatusCode);
        }

        // This is the first frame after the join's answer, so the refused message was not pushed
        // before it.
        var push = await ReceiveAsync(socket);
        Assert.Equal(("message", AccountService.PushSender, "Back soon"), (push[3]!.Value<string>(), push[4]!.Value<string>("sender_id"), push[4]!["content"]!.Value<string>("title")));
    }

    /// <summary>
    /// Each case gives the path, the body and the exact reason expected. A null body makes the
    /// request a GET, which the case with a faulty since in the query needs.
    /// </summary>
    [Theory]
    [InlineData("/messages/v1/queue/energy_requests", "{\"content\": \"x\", \"user_ids\": \"abc\"}", "\"user_ids\" must be a list of texts")]
    [InlineData("/messages/v1/queue/energy_requests", "{\"content\": \"x\", \"user_ids\": [1, {}]}", "\"user_ids\" must be a list of texts")]
    [InlineData("/messages/v1/queue/energy_requests", "{\"content\": \"x\"}", "\"user_ids\" must be a list of texts")]
    [InlineData("/messages/v1/queue/energy_requests", "{\"user_ids\": []}", "\"content\" is required")]
    [InlineData("/messages/v1/queue/energy_requests", "[1, 2]", "the body must be a JSON object")]
    [InlineData("/identity/v2/account/merge", "{\"qor_jwt\": 5}", "\"qor_jwt\" must be a text")]
    [InlineData("/identity/v2/account/merge", "{}", "\"qor_jwt\" must be a text")]
    [InlineData("/identity/v2/account/merge", "{\"qor_jwt\": \"t\", \"qor_user_ids_to_disable\": {\"a\": 1}}", "\"qor_user_ids_to_disable\" must be a list of texts")]
    [InlineData("/messages/v1/queue/energy_requests?since=soon", null, "\"since\" must be a whole number of microseconds")]
    public async Task Missing_or_wrongly_typed_fields_are_refused_with_their_reason(string path, string? body, string reason)
    {
        // Correctly signed, so the request gets past the signature check and is refused for its
        // fields, with 400 and not 401.
        using var request = Client.Signed(body is null ? HttpMethod.Get : HttpMethod.Post, path, body);

        using var response = await Client.Http.SendAsync(request);

        Assert.Equal(400, (int)response.StatusCode);
        var error = JObject.Parse(await response.Content.ReadAsStringAsync());
        Assert.Equal(("identity.invalid_request", reason), (error.Value<string>("Error"), error.Value<string>("ErrorMesage")));
    }

    [Fact]
    public async Task Socket_cannot_join_another_users_queue()
    {
        // The connection is made as the client's own user; only the topic names somebody else.
        using var socket = await ConnectAsync(Client);

        await SendAsync(socket, new JArray("1", "1", MessageHub.Topic("energy_requests", "someoneelse12"), "phx_join", new JObject { ["since"] = 0 }));

        // The join is answered with an error, and the socket is not closed for it.
        Assert.Equal("error", (await ReceiveAsync(socket))[4]!.Value<string>("status"));
    }

    [Theory]
    // By one byte, and by far: the unread rest must not take the close frame with it.
    [InlineData(PubSubSocket.MaxMessageBytes + 1)]
    [InlineData(1 << 20)]
    public async Task Message_over_the_cap_closes_the_socket_as_too_big(int size)
    {
        using var socket = await ConnectAsync(Client);

        // Sent as one complete message. Its content does not matter, because the size alone
        // decides.
        await socket.SendAsync(new byte[size], WebSocketMessageType.Text, true, CancellationToken.None);

        var (status, reason) = await ReceiveCloseAsync(socket);
        Assert.Equal(WebSocketCloseStatus.MessageTooBig, status);
        Assert.Equal("message too big", reason);
    }

    /// <summary>
    /// In order: since missing, a text, a fraction, a number of 23 digits that no 64-bit integer
    /// can hold, and payloads that are an array or null instead of an object.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"since\": \"0\"}")]
    [InlineData("{\"since\": 1.5}")]
    [InlineData("{\"since\": 99999999999999999999999}")]
    [InlineData("[0]")]
    [InlineData("null")]
    public async Task Join_without_a_whole_number_since_is_closed_with_its_reason(string payload)
    {
        using var socket = await ConnectAsync(Client);
        // The client's own queue, so that the join can only be refused for its payload.
        var topic = MessageHub.Topic("energy_requests", Client.UserId!);

        await SendAsync(socket, new JArray("1", "1", topic, "phx_join", JToken.Parse(payload)));

        Assert.Equal((WebSocketCloseStatus.PolicyViolation, PubSubSocket.JoinPayloadRefusal), await ReceiveCloseAsync(socket));
    }

    [Fact]
    public async Task A_stopping_server_ends_an_open_socket_instead_of_waiting_for_its_client()
    {
        using var socket = await ConnectAsync(Client);

        // Started but not awaited, while the socket stays open and its client does nothing. It is
        // turned into a Task because WhenAny needs one and it is awaited again below.
        var stopping = Server.DisposeAsync().AsTask();

        // The host's own time-out for open requests is 30 s.
        Assert.Same(stopping, await Task.WhenAny(stopping, Task.Delay(TimeSpan.FromSeconds(15))));
        // WhenAny does not pass on an exception from the task that finished, but this await does.
        await stopping;
    }

    /// <summary>
    /// Expects the very next frame to be the close and returns its status and reason. The time-out
    /// makes a server that never closes fail the test after 10 seconds instead of hanging it.
    /// </summary>
    private static async Task<(WebSocketCloseStatus?, string?)> ReceiveCloseAsync(ClientWebSocket socket)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        var result = await socket.ReceiveAsync(new byte[1024], timeout.Token);
        Assert.Equal(WebSocketMessageType.Close, result.MessageType);
        return (result.CloseStatus, result.CloseStatusDescription);
    }

    /// <summary>
    /// Opens a socket as the given user. The signed request is never sent; it only supplies the
    /// values that go into the address, and it must be signed for the same path that is connected
    /// to.
    /// </summary>
    private static async Task<ClientWebSocket> ConnectAsync(BackendTestClient who)
    {
        using var signed = who.Signed(HttpMethod.Get, PubSubSocket.Path, null);
        // Escaped because Base64 can contain + and =, and the signature header also has quotes and
        // commas; unescaped, a + in a query may be read as a space.
        string H(string name) => Uri.EscapeDataString(signed.Headers.GetValues(name).Single());
        // The same four values a signed HTTP request carries as headers, moved into the query. The
        // builder keeps the server's host and port and changes the scheme to ws.
        var url = new UriBuilder(who.Http.BaseAddress!) { Scheme = "ws", Path = PubSubSocket.Path, Query = $"vsn=2.0.0&X-QOR-ID={H("X-QOR-ID")}&X-QOR-USER-ID={H("X-QOR-USER-ID")}&Authorization={H("Authorization")}&Signature={H("Signature")}" }.Uri;
        var socket = new ClientWebSocket();
        await socket.ConnectAsync(url, CancellationToken.None);
        return socket;
    }

    /// <summary>
    /// Sends the whole array as a single text message, without indentation.
    /// </summary>
    private static Task SendAsync(ClientWebSocket socket, JArray frame) =>
        socket.SendAsync(Encoding.UTF8.GetBytes(frame.ToString(Formatting.None)), WebSocketMessageType.Text, true, CancellationToken.None);

    /// <summary>
    /// Reads one frame with a single receive, so a frame has to arrive in one piece and fit into 16
    /// KiB. If nothing comes within 10 seconds the receive is cancelled and the test fails. A close
    /// frame has no text to parse and fails it as well.
    /// </summary>
    private static async Task<JArray> ReceiveAsync(ClientWebSocket socket)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        var buffer = new byte[16 * 1024];
        var result = await socket.ReceiveAsync(buffer, timeout.Token);
        return JArray.Parse(Encoding.UTF8.GetString(buffer, 0, result.Count));
    }
}
