/*
 * Runs the login, the ask for publish permissions and the logout of the service against one fake
 * that plays both the SDK's login and its Graph calls. The constructor registers that fake, a
 * session and scripted tracking and prefs in a context, and gives a default answer for the user
 * record. A test changes the fake's answers, runs a routine to its end through Run, and then reads
 * the service's state, the ordered call list and what was tracked or stored. The fake calls back
 * at once, while the routines themselves move on with the host's frames.
 */
using HiddenVale.Analytics;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Social;
using HiddenVale.Tests.Analytics.ErrorReporting;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Social;

/// <summary>
/// The login's steps against a scripted SDK: when the SDK's own login is shown, when the user record is read,
/// what a cancel or an error leaves behind, and the later ask for publish permissions.
/// </summary>
public sealed class FacebookServiceLoginTests : IDisposable
{
    private const string UserPath = "/me?fields=id,name,first_name,picture.height(256).width(256)";

    private readonly FrameworkHost host = new();
    private readonly RecordingReporter reporter = new();
    private readonly Sdk sdk = new();
    private readonly List<string> tracked = [];
    private readonly PlayerPrefsData prefs = new();
    private readonly FakeSession session = new();
    private readonly FacebookService service;

    /// <summary>
    /// Error analytics is set up before the service exists. It is static, so Dispose has to reset
    /// it for the tests that follow.
    /// </summary>
    public FacebookServiceLoginTests()
    {
        ErrorAnalytics.Init(reporter, "hv-game", null);
        // The failed-login test looks for its warning among the reporter's entries, so logging to
        // error analytics is switched on here.
        ErrorAnalytics.Log.LogToErrorAnalytics = true;
        var context = new Context();
        context.RegisterInstance<IFacebookApiHelper>(sdk, RegisterFlags.PreventInjections);
        // One object stands behind both interfaces, so the login and the Graph calls share a
        // session and land in one list, in the order they happened.
        context.RegisterInstance<IFacebookSdkLogin>(sdk, RegisterFlags.PreventInjections);
        context.RegisterInstance<ISessionService>(session, RegisterFlags.PreventInjections);
        // Each tracked login becomes one line of text from the call's first two arguments, such as
        // "login settings publish=False".
        context.RegisterInstance(ScriptedFake.Create<IFacebookTrackingService>(new()
        {
            [nameof(IFacebookTrackingService.TrackLogin)] = a => { tracked.Add("login " + a[0] + " publish=" + a[1]); return null; },
        }), RegisterFlags.PreventInjections);
        // Save is handed an action that changes the prefs. The fake runs it at once on the test's
        // own object, where a stored decline can then be read.
        context.RegisterInstance(ScriptedFake.Create<IPlayerPrefsService>(new()
        {
            [nameof(IPlayerPrefsService.Save)] = a => { ((Action<PlayerPrefsData>)a[0]!)(prefs); return null; },
        }), RegisterFlags.PreventInjections);
        service = new FacebookService { context = context };
        // The default user record, under the id that the fake's access token also carries. Tests
        // that need another record overwrite this entry before they log in.
        sdk.Graph[UserPath] = new FacebookSdkResult { RawResult = """{"id":"777","name":"Ada Doe","first_name":"Ada"}""", ResultDictionary = [] };
    }

    public void Dispose()
    {
        ErrorAnalytics.Reset();
        host.Dispose();
    }

    /// <summary>
    /// Runs one frame at a time and stops as soon as the routine has ended. The limit of 20 frames
    /// turns a routine that hangs into a failed assertion instead of an endless loop.
    /// </summary>
    private FBResult Run(Bronroutine<FBResult> routine)
    {
        for (var frame = 0; frame < 20 && !routine.Completed; frame++)
            host.RunFrames(1);
        Assert.True(routine.Completed, "the routine ended within 20 frames");
        return routine.ReturnValue;
    }

    /// <summary>
    /// Builds the answer to a permissions query. Granted("email") gives
    /// {"data":[{"permission":"email","status":"granted"}]}; a permission that was not granted is
    /// simply absent from the list.
    /// </summary>
    private static FacebookSdkResult Granted(params string[] permissions) =>
        new() { RawResult = """{"data":[""" + string.Join(",", permissions.Select(p => $$"""{"permission":"{{p}}","status":"granted"}""")) + "]}", ResultDictionary = [] };

    [Fact]
    public void A_first_login_shows_the_sdks_login_then_reads_the_user_and_takes_the_sessions_token()
    {
        var result = Run(service.Login(false, "settings"));

        Assert.Equal(FBResult.State.Success, result.ResultState);
        // No permissions query comes first, because there is no open session to ask about. The
        // names of the read permissions form one entry, joined with a comma.
        Assert.Equal(["read email,user_friends", "GET " + UserPath], sdk.Calls);
        Assert.Equal(("777", "Ada Doe"), (service.FacebookUser!.id, service.FacebookUser.name));
        Assert.Equal("token-777", service.FacebookAccessToken);
        Assert.True(service.HasUserData);
        Assert.True(service.HasRequiredReadPermissions());
        Assert.Equal(["login settings publish=False"], tracked);
        // Leaving for the SDK's login screen must not restart the game.
        Assert.False(session.HardReloadEnabled);
    }

    [Theory]
    // Every read permission granted: no second login, only the user record.
    [InlineData(new[] { "email", "user_friends" }, "GET /me/permissions|GET " + UserPath, FBResult.State.Success)]
    // The friends permission was withdrawn: the SDK's login is shown again.
    [InlineData(new[] { "email" }, "GET /me/permissions|read email,user_friends|GET " + UserPath, FBResult.State.Success)]
    // The permissions cannot be read: no login is tried and the login fails.
    [InlineData(null, "GET /me/permissions", FBResult.State.Error)]
    public void An_open_session_reads_its_permissions_first_and_logs_in_again_only_for_missing_ones(string[]? granted, string calls, FBResult.State state)
    {
        // Opens the session without a login call, so the list holds only what the service does by
        // itself.
        sdk.Open();
        // The null row answers with an error. The expected calls then stop after the permissions
        // query: neither a login nor the user record follows.
        sdk.Graph["/me/permissions"] = granted is null ? new FacebookSdkResult { Error = "session expired" } : Granted(granted);

        var result = Run(service.Login(false, "auto"));

        Assert.Equal(state, result.ResultState);
        // Joined with a bar because the entries contain commas themselves.
        Assert.Equal(calls, string.Join("|", sdk.Calls));
    }

    [Fact]
    public void A_forced_login_shows_the_sdks_login_even_with_an_open_session()
    {
        // The fake has no answer for the permissions path, so a forced login that still asked for
        // them would hit its exception.
        sdk.Open();

        Run(service.Login(true, "settings"));

        Assert.Equal(["read email,user_friends", "GET " + UserPath], sdk.Calls);
    }

    [Fact]
    public void A_cancelled_login_leaves_the_user_as_it_was_and_leaves_a_breadcrumb()
    {
        // A cancel carries no error text, and the fake leaves the session closed for it.
        sdk.ReadAnswer = new FacebookSdkResult { Cancelled = true };

        var result = Run(service.Login(false, "home"));

        Assert.Equal(FBResult.State.Cancelled, result.ResultState);
        Assert.Null(service.FacebookUser);
        Assert.Equal(["read email,user_friends"], sdk.Calls);
        Assert.Contains(HVErrorAnalytics.Breadcrumbs, b => b.EndsWith("Facebook login cancelled", StringComparison.Ordinal));
        Assert.Empty(tracked);
        // A cancel is the player's choice, so it must leave a breadcrumb but no error event.
        Assert.Empty(reporter.ErrorEvents);
    }

    /// <summary>
    /// The two rows fail at different depths. With the first the session never opens; with the
    /// second the login succeeds and the session is open, but the user record comes back without
    /// content.
    /// </summary>
    public static TheoryData<string, FacebookSdkResult> Failures() => new()
    {
        { "the login", new FacebookSdkResult { Error = "network down" } },
        { "the user record", new FacebookSdkResult { RawResult = "" } },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_step_ends_the_login_in_error_with_a_warning_and_no_user(string step, FacebookSdkResult failure)
    {
        if (step == "the login")
            sdk.ReadAnswer = failure;
        else
            sdk.Graph[UserPath] = failure;

        var result = Run(service.Login(false, "home"));

        Assert.Equal(FBResult.State.Error, result.ResultState);
        Assert.False(service.HasUserData);
        Assert.Empty(tracked);
        // The reporter files the warning under the kind "error", so the test looks for that kind
        // and for the message within the payload.
        Assert.Contains(reporter.Reports, r => r.Kind == "error" && r.Payload.Contains("Failed to login to Facebook", StringComparison.Ordinal));
    }

    [Fact]
    public void A_user_record_with_an_empty_id_is_no_user_data()
    {
        sdk.Graph[UserPath] = new FacebookSdkResult { RawResult = """{"id":"","name":"Nobody"}""", ResultDictionary = [] };

        Run(service.Login(false, "home"));

        // A user object alone does not count as user data: the record was read and kept, yet
        // HasUserData stays false because of its id.
        Assert.NotNull(service.FacebookUser);
        Assert.False(service.HasUserData);
    }

    [Theory]
    // Granted: nothing is stored.
    [InlineData("granted", true, false)]
    // The dialog succeeded but the player left the permission out.
    [InlineData("left out", false, true)]
    [InlineData("cancelled", false, true)]
    // An error says nothing about the player's wish.
    [InlineData("error", false, false)]
    public void Asking_for_publish_permissions_records_a_decline_only_when_the_player_declined(string answer, bool publish, bool declined)
    {
        sdk.Open();
        // "granted" and "left out" get the same successful answer, so the answer can't tell them
        // apart. The difference lies in the permissions of the access token, which only "granted"
        // extends below.
        sdk.PublishAnswer = answer switch
        {
            "granted" or "left out" => new FacebookSdkResult { RawResult = "{}" },
            "cancelled" => new FacebookSdkResult { Cancelled = true },
            _ => new FacebookSdkResult { Error = "dialog failed" },
        };
        if (answer == "granted")
            sdk.GrantsPublish = true;

        Run(service.AskPublishPermissions());

        Assert.Equal(publish, service.HasRequiredPublishPermissions());
        // Player data that was never created counts as no decline, since null compared with true
        // is false.
        Assert.Equal(declined, prefs.playerData?.hasDeclinedFacebookPublishPermissions == true);
    }

    [Fact]
    public void A_logout_clears_the_user_only_once_the_sessions_closed()
    {
        Run(service.Login(false, "home"));
        // Set before the logout, because LogOut copies the number into its countdown.
        sdk.FramesToClose = 3;

        var logout = Coroutines.Start(service.Logout());
        // After two frames the routine must still be waiting for the session to close, and the
        // user must still be there. Three more frames are enough for it to see the closed session
        // and clear the user.
        host.RunFrames(2);
        Assert.True(service.HasUserData, "still logged in while the session closes");
        host.RunFrames(3);

        Assert.True(logout.IsCompleted);
        Assert.Null(service.FacebookUser);
        Assert.Equal(string.Empty, service.FacebookAccessToken);
    }

    /// <summary>The SDK's session and Graph; Graph paths it was not given an answer for throw.</summary>
    private sealed class Sdk : IFacebookSdkLogin, IFacebookApiHelper
    {
        private bool open;
        /// <summary>
        /// Reads of IsLoggedIn left until the session closes; -1 means that no logout is under way.
        /// </summary>
        private int closingPolls = -1;

        public List<string> Calls { get; } = [];

        public Dictionary<string, FacebookSdkResult> Graph { get; } = [];

        public FacebookSdkResult ReadAnswer { get; set; } = new() { RawResult = "{}" };

        public FacebookSdkResult PublishAnswer { get; set; } = new() { RawResult = "{}" };

        /// <summary>
        /// Decides whether the access token lists publish_actions. The publish dialog doesn't
        /// change it, so a test can let the dialog succeed without the permission being given.
        /// </summary>
        public bool GrantsPublish { get; set; }

        public int FramesToClose { get; set; }

        public void Open() => open = true;

        /// <summary>
        /// Reading this has a side effect: after a logout each read counts down. With FramesToClose
        /// at 3 the counter goes 3, 2, 1, 0, so three reads still say open and the fourth closes
        /// the session and leaves the counter at -1. An extra read in a test would close it sooner.
        /// </summary>
        public bool IsLoggedIn
        {
            get
            {
                if (closingPolls >= 0 && closingPolls-- == 0)
                    open = false;
                return open;
            }
        }

        /// <summary>
        /// Built anew on each read, so a change to GrantsPublish shows at the next one. There is a
        /// token only while the session is open, and reading it does not move the logout countdown.
        /// </summary>
        public FacebookSdkAccessToken? CurrentAccessToken => open ? new FacebookSdkAccessToken("777", "token-777", GrantsPublish ? ["email", "user_friends", "publish_actions"] : ["email", "user_friends"]) : null;

        public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<FacebookSdkResult> callback)
        {
            Calls.Add("read " + string.Join(",", permissions));
            // The session opens before the callback runs, so the service already finds the token
            // when it handles the answer. An error or a cancel leaves the session as it was.
            if (string.IsNullOrEmpty(ReadAnswer.Error) && !ReadAnswer.Cancelled)
                open = true;
            callback(ReadAnswer);
        }

        public void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<FacebookSdkResult> callback)
        {
            Calls.Add("publish " + string.Join(",", permissions));
            callback(PublishAnswer);
        }

        /// <summary>The session closes <see cref="FramesToClose"/> polls after the logout.</summary>
        public void LogOut()
        {
            // Only starts the countdown; the session stays open until IsLoggedIn has been read
            // often enough.
            Calls.Add("logout");
            closingPolls = FramesToClose;
        }

        public string GraphApiVersion { get; set; } = "";

        public bool IsInitialized => throw new NotSupportedException("a login does not start the SDK");

        public void PerformInitCall(Action onInitComplete, Action<bool> onHideEngine) => throw new NotSupportedException("a login does not start the SDK");

        public void ActivateApp() => throw new NotSupportedException("a login does not start the SDK");

        public void PerformAPICall(string query, FacebookHttpMethod method, Action<FacebookSdkResult> callback)
        {
            // Recorded before the lookup, as the method's name and the path, for example "GET
            // /me/permissions".
            Calls.Add(method + " " + query);
            callback(Graph.TryGetValue(query, out var answer) ? answer : throw new InvalidOperationException("no answer for " + query));
        }

        public void AppRequest(string message, IReadOnlyList<string> to, string data, string? actionType, string? objectId, Action<FacebookSdkResult> callback) =>
            throw new NotSupportedException("a login sends no app requests");
    }
}
