/*
 * Drives the service's Init against a fake SDK helper that writes each call into one list, so the
 * tests can compare both the calls and their order. The service finds the helper through the
 * context it is given. The fake answers the init call at once and in the same call stack, which is
 * why no frames are run. It also keeps the hide callback, so a test can play the SDK hiding and
 * showing the game.
 */
using HiddenVale.Backend.Records.Social;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Social;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Social;

/// <summary>The SDK's start: the Graph version first, then either the app activation or the init call, and what its callbacks do.</summary>
public sealed class FacebookServiceInitTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly Sdk sdk = new();
    private readonly FacebookService service;

    public FacebookServiceInitTests()
    {
        var context = new Context();
        context.RegisterInstance<IFacebookApiHelper>(sdk, RegisterFlags.PreventInjections);
        service = new FacebookService { context = context };
    }

    public void Dispose()
    {
        // The time scale is static and outlives the test. If an assertion failed while the game
        // was halted, later tests would run with a scale of 0.
        EngineTime.TimeScale = 1f;
        host.Dispose();
    }

    [Theory]
    // Started before (a restart keeps the SDK): only the activation.
    [InlineData(true, "version v3.2,activate")]
    // Not started: the init call, and the activation once it answers started.
    [InlineData(false, "version v3.2,init,activate")]
    public void Init_starts_the_sdk_once_and_activates_the_app(bool startedBefore, string expected)
    {
        sdk.Initialized = startedBefore;

        service.Init();

        Assert.Equal(expected, string.Join(",", sdk.Calls));
    }

    [Fact]
    public void A_failed_start_throws_from_its_callback_and_activates_nothing()
    {
        sdk.InitWorks = false;

        // The exception can be caught around Init only because the fake runs the completion
        // callback inside the init call.
        var error = Assert.Throws<InvalidOperationException>(service.Init);

        Assert.Equal("Failed to Initialize the Facebook SDK", error.Message);
        Assert.Equal("version v3.2,init", string.Join(",", sdk.Calls));
    }

    [Fact]
    public void The_game_stands_still_while_the_sdk_hides_it()
    {
        service.Init();

        // The callback is there only after the init call, which Init makes because the fake begins
        // as not started. The argument tells whether the game is shown: false stops time, true
        // sets it back to 1.
        sdk.HideEngine!(false);
        Assert.Equal(0f, EngineTime.TimeScale);
        sdk.HideEngine(true);
        Assert.Equal(1f, EngineTime.TimeScale);
    }

    private sealed class Sdk : IFacebookApiHelper
    {
        private string version = "";

        public List<string> Calls { get; } = [];

        public bool Initialized { get; set; }

        public bool InitWorks { get; set; } = true;

        public Action<bool>? HideEngine { get; private set; }

        public string GraphApiVersion
        {
            get => version;
            set
            {
                // The version goes into the same list as the calls, which lets the expected
                // strings prove that it was set before the init or the activation.
                version = value;
                Calls.Add("version " + value);
            }
        }

        public bool IsInitialized => Initialized;

        /// <summary>
        /// The started flag is set before the completion callback runs. The callback gets no
        /// argument, so the state it finds on the helper is its only sign of success; setting the
        /// flag later would make a good start look failed.
        /// </summary>
        public void PerformInitCall(Action onInitComplete, Action<bool> onHideEngine)
        {
            Calls.Add("init");
            HideEngine = onHideEngine;
            Initialized = InitWorks;
            onInitComplete();
        }

        public void ActivateApp() => Calls.Add("activate");

        public void PerformAPICall(string query, FacebookHttpMethod method, Action<FacebookSdkResult> callback) =>
            throw new NotSupportedException("the start makes no Graph call");

        public void AppRequest(string message, IReadOnlyList<string> to, string data, string? actionType, string? objectId, Action<FacebookSdkResult> callback) =>
            throw new NotSupportedException("the start sends no app requests");
    }
}
