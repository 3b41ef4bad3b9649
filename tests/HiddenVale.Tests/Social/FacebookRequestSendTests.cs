/*
 * Runs the request service against a recording SDK and a scripted backend, and checks what each
 * was asked to do and in which order. A send goes through prepare, dialog and create for each
 * batch: the backend list logs the first and last step, and the SDK fake keeps the arguments of
 * each dialog. Backend answers arrive through routines, so the tests pass the service's routine to
 * Finish, which runs host frames until it ends. Accepting an inbox adds Graph deletes, which the
 * SDK fake logs in a list of their own.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config;
using HiddenVale.Game.Shell;
using HiddenVale.Social;
using HiddenVale.Tests.Support;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Tests.Social;

/// <summary>
/// Sending app requests in batches through the SDK's dialog, with the object id of the build's environment, and
/// what an accepted inbox deletes and gifts back.
/// </summary>
public sealed class FacebookRequestSendTests : IDisposable
{
    /// <summary>
    /// The first digit tells the environment and the second the kind, so 33 can only be
    /// production's gift id. The feature block has ids of its own, so picking them by mistake would
    /// show as a number in the forties.
    /// </summary>
    private const string ObjectIds = """
        {"fb_object_ids": {"default": {
          "ci": {"energy": 11, "ticket": 12, "gift": 13, "collection_item": 14},
          "staging": {"energy": 21, "ticket": 22, "gift": 23, "collection_item": 24},
          "production": {"energy": 31, "ticket": 32, "gift": 33, "collection_item": 34},
          "feature": {"energy": 41, "ticket": 42, "gift": 43, "collection_item": 44}}}}
        """;

    private readonly FrameworkHost host = new();
    private readonly Dialog sdk = new();
    /// <summary>
    /// Backend calls in the order they were made: the step, the request type and, for create, the
    /// number of receivers.
    /// </summary>
    private readonly List<string> backend = [];
    private readonly FacebookRequestService service;
    private readonly SocialGraph graph;

    public FacebookRequestSendTests()
    {
        graph = new SocialGraph();
        // This context is the only link between the SDK fake and the service under test:
        // FacebookService gets the context, not the helper itself.
        var facebookContext = new Context();
        facebookContext.RegisterInstance<IFacebookApiHelper>(sdk, RegisterFlags.PreventInjections);
        var config = new ConfigService();
        config.Init(ObjectIds);
        service = new FacebookRequestService
        {
            facebookService = new FacebookService { context = facebookContext },
            friendsService = graph.Friends,
            localizationService = new LocalizationService(),
            configService = config,
            environment = Environment("production"),
            facebookTracking = ScriptedFake.Create<IFacebookTrackingService>(new()
            {
                [nameof(IFacebookTrackingService.TrackRequestSent)] = _ => null,
                [nameof(IFacebookTrackingService.TrackRequestAccepted)] = _ => null,
                [nameof(IFacebookTrackingService.TrackRequestRejected)] = _ => null,
                [nameof(IFacebookTrackingService.TrackInboxRequests)] = _ => null,
            }),
            facebookBackendService = ScriptedFake.Create<IFacebookBackendService>(new()
            {
                [nameof(IFacebookBackendService.PrepareAppRequest)] = a =>
                {
                    // a[0] is the request type as text; the answer below echoes it with the
                    // signature "s" and leaves the other fields unset, and these values return in
                    // the dialog's data.
                    backend.Add("prepare " + a[0]);
                    return HVAdapters.Routines.StartBronroutine<FBRequestPrepareResponse>(SocialGraph.Later(new FBRequestPrepareResponse { data = new FBRequestPrepareDataResponse { type = (string)a[0]!, sig = "s" } }));
                },
                [nameof(IFacebookBackendService.CreateAppRequest)] = a =>
                {
                    // a[1] holds the receivers, so the logged number is the size of the batch that
                    // was recorded, not of the whole send.
                    backend.Add("create " + a[0] + " " + ((string[])a[1]!).Length);
                    return HVAdapters.Routines.StartBronroutine<StatusResponse>(SocialGraph.Later(new StatusResponse { status = "ok" }));
                },
                [nameof(IFacebookBackendService.AcceptAllRequestsRoutine)] = _ =>
                    HVAdapters.Routines.StartBronroutine<AcceptAllRequestsResponse>(SocialGraph.Later(new AcceptAllRequestsResponse { changes = new AcceptAllRequestsResponseChanges() })),
            }),
            resourceManager = new HiddenVale.Tests.Scenes.HiddenObject.FakeResources(),
            trackingService = new TrackingService(),
        };
    }

    public void Dispose() => host.Dispose();

    private static EnvironmentModel Environment(string qorEnvironment)
    {
        var environment = new EnvironmentModel();
        environment.Init(new EnvironmentConfig { qorEnvironment = qorEnvironment });
        return environment;
    }

    private static string[] Ids(int count) => Enumerable.Range(1, count).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// Runs frames until the routine completes and hands back its result. The limit of 60 frames
    /// turns a routine that never ends into a failed assertion instead of an endless loop.
    /// </summary>
    private T Finish<T>(HiddenVale.Frameworks.Routines.Bronroutine<T> routine)
    {
        for (var frame = 0; frame < 60 && !routine.Completed; frame++)
            host.RunFrames(1);
        Assert.True(routine.Completed, "the routine ended within 60 frames");
        return routine.ReturnValue;
    }

    [Fact]
    public void A_hundred_and_twenty_receivers_go_out_in_three_batches_each_prepared_shown_and_recorded()
    {
        Assert.True(Finish(service.SendEnergyRequests(Ids(120), null)));

        // At most 50 receivers go into one dialog, so 120 split into 50, 50 and the remaining 20.
        Assert.Equal([50, 50, 20], sdk.Dialogs.Select(d => d.To.Count));
        // The alternation matters as much as the counts: a batch is recorded before the next one
        // is prepared.
        Assert.Equal(["prepare send_energy", "create send_energy 50", "prepare send_energy", "create send_energy 50", "prepare send_energy", "create send_energy 20"], backend);
    }

    [Fact]
    public void A_cancelled_second_batch_ends_the_send_and_the_third_is_never_prepared()
    {
        // The second batch is prepared and shown, then cancelled, so the log ends with its prepare
        // and has no create for it. The first 50 receivers stay recorded although the send as a
        // whole returns false.
        sdk.CancelDialog = 2;

        Assert.False(Finish(service.SendGiftRequests(Ids(120), null)));

        Assert.Equal(["prepare send_gift", "create send_gift 50", "prepare send_gift"], backend);
        Assert.Equal(2, sdk.Dialogs.Count);
    }

    [Theory]
    [InlineData("production", RequestType.send_energy, "31", "send")]
    [InlineData("production", RequestType.ask_energy, "31", "askfor")]
    [InlineData("production", RequestType.send_gift, "33", "send")]
    [InlineData("production", RequestType.ask_ticket, "32", "askfor")]
    [InlineData("production", RequestType.ask_collection_item, "34", "askfor")]
    [InlineData("staging", RequestType.send_ticket, "22", "send")]
    // Any other environment, the feature builds included, takes the ci ids.
    [InlineData("feature", RequestType.send_energy, "11", "send")]
    [InlineData("dev", RequestType.send_gift, "13", "send")]
    // The kinds without an object id open the plain dialog.
    [InlineData("production", RequestType.chapter_unlock, null, null)]
    [InlineData("production", RequestType.tournament_unlock, null, null)]
    public void The_dialog_carries_the_environments_object_id_and_the_action_type_of_its_kind(string qorEnvironment, RequestType type, string? objectId, string? actionType)
    {
        // Replaces the production environment set in the constructor, so the service has to read
        // the environment when it sends and not when it is built.
        service.environment = Environment(qorEnvironment);

        Finish(service.SendRequests(["1"], type, null, false, null));

        var dialog = sdk.Dialogs.Single();
        Assert.Equal((objectId, actionType), (dialog.ObjectId, dialog.ActionType));
        // No texts are loaded into the localization service, so the message is the text key
        // itself.
        Assert.Equal("fb.request." + type, dialog.Message);
        // The data is the prepared answer as JSON: type and sig come from the backend script,
        // while the fields it left unset appear as 0 or null.
        Assert.Equal("""{"created_at":0,"expire_at":0,"sender":null,"type":"TYPE","spec":null,"sig":"s"}""".Replace("TYPE", type.ToString(), StringComparison.Ordinal), dialog.Data);
    }

    [Fact]
    public void A_configuration_without_object_ids_sends_every_kind_in_the_plain_dialog()
    {
        // A valid configuration that merely lacks the fb_object_ids section, put in place of the
        // one from the constructor.
        var config = new ConfigService();
        config.Init("""{"social_profiles": {"default": {}}}""");
        service.configService = config;

        Finish(service.SendEnergyRequests(["1"], null));

        Assert.Equal((null, null), (sdk.Dialogs.Single().ObjectId, sdk.Dialogs.Single().ActionType));
        // Only the object id and the action type fall away; the batch is still prepared and
        // recorded as usual.
        Assert.Equal(["prepare send_energy", "create send_energy 1"], backend);
    }

    /// <summary>
    /// The kind of a request is carried only in the type field of its JSON data, while the sender's
    /// id stands both in the user and in the request.
    /// </summary>
    private static InboxRequest Request(string id, string from, RequestType type) =>
        new(new FBUser { id = from }, new FbAppRequest { id = id, from = new FBAppRequestFriend { id = from }, data = "{\"type\":\"" + type + "\"}" });

    [Fact]
    public void An_accepted_inbox_deletes_its_requests_ten_a_call_and_gifts_each_non_gift_sender_back_once()
    {
        var inbox = new InboxRequests();
        // r0 to r9 are energy from "a" and r10 to r19 are gifts from "b". Ten requests from one
        // sender would expose a gift sent back per request instead of per sender.
        for (var i = 0; i < 20; i++)
            inbox.requests.Add(Request("r" + i, i < 10 ? "a" : "b", i < 10 ? RequestType.send_energy : RequestType.send_gift));
        inbox.expiredRequests.Add(Request("x1", "c", RequestType.send_energy));
        for (var i = 0; i < 4; i++)
            inbox.invalidRequests.Add(Request("bad" + i, "d", RequestType.send_energy));

        Finish(service.AcceptAndDeleteAllRequests(inbox));

        // The 20 valid requests fill two calls of ten, and the third call takes the one expired
        // and the four invalid ones together. Those are deleted as well, although they earn their
        // senders nothing.
        Assert.Equal(
            [
                "DELETE /?ids=r0,r1,r2,r3,r4,r5,r6,r7,r8,r9",
                "DELETE /?ids=r10,r11,r12,r13,r14,r15,r16,r17,r18,r19",
                "DELETE /?ids=x1,bad0,bad1,bad2,bad3",
            ],
            sdk.Graph);
        // Only "a" sent something other than a gift; the expired and invalid senders get nothing.
        Assert.Equal(["a"], sdk.Dialogs.Single().To);
        Assert.Equal(0, service.RequestCount);
    }

    /// <summary>The SDK's app-request dialog and Graph: every dialog answers a frame later with its receivers.</summary>
    private sealed class Dialog : IFacebookApiHelper
    {
        public List<(string Message, IReadOnlyList<string> To, string Data, string? ActionType, string? ObjectId)> Dialogs { get; } = [];

        public List<string> Graph { get; } = [];

        /// <summary>The dialog of this number (from 1) is cancelled by the player.</summary>
        public int CancelDialog { get; set; }

        public string GraphApiVersion { get; set; } = "";

        /// <summary>
        /// The members that start the SDK throw, so a send that tried to start it would fail its
        /// test.
        /// </summary>
        public bool IsInitialized => throw new NotSupportedException("sending does not start the SDK");

        public void PerformInitCall(Action onInitComplete, Action<bool> onHideEngine) => throw new NotSupportedException("sending does not start the SDK");

        public void ActivateApp() => throw new NotSupportedException("sending does not start the SDK");

        /// <summary>
        /// Logs the method and query, then reports success before returning, so a delete needs no
        /// frame to get its answer.
        /// </summary>
        public void PerformAPICall(string query, FacebookHttpMethod method, Action<FacebookSdkResult> callback)
        {
            Graph.Add(method + " " + query);
            callback(new FacebookSdkResult { RawResult = "{\"success\":true}" });
        }

        /// <summary>
        /// The dialog is recorded before the comparison, so its number is the new count, starting
        /// at 1, and the default CancelDialog of 0 cancels nothing. The callback runs before this
        /// method returns; an accepted dialog names its receivers in To, a cancelled one leaves
        /// them out.
        /// </summary>
        public void AppRequest(string message, IReadOnlyList<string> to, string data, string? actionType, string? objectId, Action<FacebookSdkResult> callback)
        {
            Dialogs.Add((message, to, data, actionType, objectId));
            callback(Dialogs.Count == CancelDialog ? new FacebookSdkResult { Cancelled = true } : new FacebookSdkResult { RawResult = "{}", RequestID = "9", To = to });
        }
    }
}
