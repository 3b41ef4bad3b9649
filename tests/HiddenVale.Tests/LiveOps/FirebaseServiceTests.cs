/*
 * Drives the push token service through a scripted SDK, covering token delivery, logging, a failed
 * dependency check and disposal. The constructor calls Init while the check is still open, so each
 * test chooses what happens before Answer completes it. After that, RaiseToken and RaiseMessage
 * play the SDK's events, and the tests read the listener's tokens, the log lines and the SDK's
 * subscriber count.
 */
using HiddenVale.LiveOps;
using HiddenVale.LiveOps.Push;
using HiddenVale.Tests.Game;

namespace HiddenVale.Tests.LiveOps;

/// <summary>The push token service over a push SDK whose check the test answers and whose events it raises.</summary>
public sealed class FirebaseServiceTests
{
    private readonly ScriptedPush sdk = new();
    private readonly RecordingLog log = new();
    private readonly FirebaseService service;
    private readonly Listener support = new();

    private void Answer(PushDependencyStatus status)
    {
        sdk.Answer(status);
        // The check ends on the SDK's task, as on a device; the test waits for it, bounded.
        Assert.True(service.Checking!.Wait(TimeSpan.FromSeconds(10)));
    }

    public FirebaseServiceTests()
    {
        service = new FirebaseService { sdk = sdk, log = log };
        service.Init();
    }

    /// <summary>
    /// Each registration replays the known token, so registering twice yields "token-1" twice. The
    /// listener is still held only once, since "token-2" arrives a single time.
    /// </summary>
    [Fact]
    public void A_listener_that_comes_after_the_token_gets_it_at_once_and_a_renewed_token_reaches_it_once_more()
    {
        Answer(PushDependencyStatus.Available);
        sdk.RaiseToken("token-1");

        service.Register(support);
        service.Register(support);
        sdk.RaiseToken("token-2");

        Assert.Equal(["token-1", "token-1", "token-2"], support.Tokens);
    }

    [Fact]
    public void An_empty_token_is_ignored_and_no_token_or_message_reaches_the_log()
    {
        Answer(PushDependencyStatus.Available);
        service.Register(support);

        sdk.RaiseToken("");
        sdk.RaiseToken(null);
        sdk.RaiseToken("secret-token");
        sdk.RaiseMessage("Your club needs you, Ada!");

        Assert.Equal(["secret-token"], support.Tokens);
        Assert.DoesNotContain(log.Lines, line => line.Contains("secret-token", StringComparison.Ordinal) || line.Contains("Ada", StringComparison.Ordinal));
        // The log gives only the length of the message: "Your club needs you, Ada!" has 25
        // characters.
        Assert.Contains("INFO Firebase OnMessageReceived: a message of 25 characters", log.Lines);
    }

    [Fact]
    public void An_unavailable_sdk_is_never_subscribed_and_says_why()
    {
        Answer(PushDependencyStatus.UnavailableUpdaterequired);
        service.Register(support);
        sdk.RaiseToken("token-1");

        Assert.Empty(support.Tokens);
        Assert.Equal(0, sdk.Subscribers);
        Assert.Contains("INFO Firebase dependency error: UnavailableUpdaterequired", log.Lines);
    }

    /// <summary>
    /// The first dispose comes before the check ends, so it drops the listener but has no
    /// subscription to remove. The check then still subscribes one token handler and one message
    /// handler, hence 2, and the second dispose takes both away.
    /// </summary>
    [Fact]
    public void A_dispose_during_the_check_clears_the_listeners_and_a_later_dispose_unsubscribes()
    {
        service.Register(support);
        service.Dispose();
        Answer(PushDependencyStatus.Available);
        sdk.RaiseToken("token-1");

        Assert.Empty(support.Tokens);
        Assert.Equal(2, sdk.Subscribers);
        service.Dispose();
        Assert.Equal(0, sdk.Subscribers);
    }

    private sealed class Listener : IFirebaseListener
    {
        public List<string> Tokens { get; } = [];

        public void OnTokenReceived(string pushTokenValue) => Tokens.Add(pushTokenValue);
    }

    private sealed class ScriptedPush : IPushSdk
    {
        /// <summary>
        /// Continuations run asynchronously, so setting the result does not run the service's
        /// follow-up inside the call; that is why the test's Answer also waits on Checking.
        /// </summary>
        private readonly TaskCompletionSource<PushDependencyStatus> check = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private Action<string?>? token;
        private Action<string>? message;

        public object DefaultApp { get; } = new();

        /// <summary>
        /// A delegate without handlers is null and counts as 0.
        /// </summary>
        public int Subscribers => (token?.GetInvocationList().Length ?? 0) + (message?.GetInvocationList().Length ?? 0);

        public event Action<string?>? TokenReceived
        {
            add => token += value;
            remove => token -= value;
        }

        public event Action<string>? MessageReceived
        {
            add => message += value;
            remove => message -= value;
        }

        public Task<PushDependencyStatus> CheckAndFixDependenciesAsync() => check.Task;

        /// <summary>
        /// SetResult throws when the task is already completed, so a test can answer only once.
        /// </summary>
        public void Answer(PushDependencyStatus status) => check.SetResult(status);

        public void RaiseToken(string? value) => token?.Invoke(value);

        public void RaiseMessage(string value) => message?.Invoke(value);
    }
}
