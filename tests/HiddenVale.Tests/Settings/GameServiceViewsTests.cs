/*
 * Tests the achievements and sign-out buttons of the Android, Amazon and iOS settings views, plus
 * the desktop's dummy game service. The views talk to a probe that queues each sign-in callback
 * until the test calls Answer, so the state before and after the answer can be checked separately.
 * Availability and sign-in state are set on the probe before a view is activated, because the
 * buttons take their first look from them. Outcomes are read from the buttons, the probe's
 * counters and the recorded log lines.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Shell;
using HiddenVale.Settings;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Settings;

/// <summary>The platform game service's buttons in the settings, over a service whose sign-in the test answers.</summary>
public sealed class GameServiceViewsTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly GameServiceProbe service = new();
    private readonly RecordingLog log = new();
    private readonly LocalizationService localization = new() { playerPrefsService = new FakePrefs() };

    public GameServiceViewsTests()
    {
        // Clears the current context, so the views use the services assigned to them by hand.
        ContextBehaviour.SetContext(null);
        // Only the two texts the achievements button can show are loaded, so the tests can compare
        // plain words.
        localization.Init(new Dictionary<string, string>
        {
            [SettingsGeneralAndroidView.ACHIEVEMENTS_KEY] = "Achievements",
            [SettingsGeneralAndroidView.SIGN_IN_KEY] = "Sign in",
        }, false);
    }

    public void Dispose() => host.Dispose();

    private SettingsGeneralAndroidView Android()
    {
        var node = new SceneObject("General");
        // The fields are filled while the node is inactive, and activating it below lets the view
        // set up its buttons with everything in place.
        node.SetActive(false);
        var view = node.AddComponent<SettingsGeneralAndroidView>();
        (view.gameService, view.localizationService, view.log) = (service, localization, log);
        view.achievementsButton = Child<Button>(node, "Achievements");
        view.labelAchievementButton = Child<TextLabel>(view.achievementsButton.SceneObject, "Label");
        view.gpgsLogoutButton = Child<Button>(node, "SignOut");
        node.SetActive(true);
        return view;
    }

    private static T Child<T>(SceneObject parent, string name)
        where T : Component, new()
    {
        var child = new SceneObject(name);
        // The child is parented before its component is added, so under an inactive node the
        // component does not become active early.
        child.Transform.SetParent(parent.Transform);
        return child.AddComponent<T>();
    }

    /// <summary>
    /// Availability is decided first. Without it both buttons are hidden and the label stays empty
    /// whatever the sign-in state, and with it the sign-in state picks the label and shows or hides
    /// sign-out.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, "")]
    [InlineData(false, true, false, false, "")]           // a sign-in the device reports without its service shows nothing
    [InlineData(true, false, true, false, "Sign in")]
    [InlineData(true, true, true, true, "Achievements")]
    public void The_buttons_follow_whether_the_service_is_there_and_signed_in(
        bool available, bool signedIn, bool achievementsShown, bool signOutShown, string label)
    {
        (service.IsAvailable, service.IsAuthenticated) = (available, signedIn);

        var view = Android();

        Assert.Equal(achievementsShown, view.achievementsButton!.SceneObject.ActiveSelf);
        Assert.Equal(signOutShown, view.gpgsLogoutButton!.SceneObject.ActiveSelf);
        Assert.Equal(label, view.labelAchievementButton!.Text);
    }

    [Fact]
    public void Achievements_while_signed_out_sign_in_first_then_open_and_the_label_follows()
    {
        service.IsAvailable = true;
        var view = Android();

        view.achievementsButton!.OnClick.Invoke();
        // The press does not ask for a sign-in at once. The request arrives in the next frame, so
        // a frame must run before Answer, which would otherwise find an empty queue.
        Assert.Empty(service.Pending);
        host.RunFrames(1);
        service.Answer(true);

        // One press is enough: the successful answer goes on to open the achievements screen.
        Assert.Equal(1, service.AchievementScreens);
        Assert.Equal("Achievements", view.labelAchievementButton!.Text);
        Assert.True(view.gpgsLogoutButton!.SceneObject.ActiveSelf);
        Assert.Empty(log.Lines);

        // Signed in now: the next press opens the screen without asking again.
        view.achievementsButton.OnClick.Invoke();
        host.RunFrames(1);
        Assert.Equal(2, service.AchievementScreens);
        Assert.Empty(service.Pending);
    }

    [Fact]
    public void A_failed_sign_in_from_achievements_only_warns()
    {
        service.IsAvailable = true;
        var view = Android();

        view.achievementsButton!.OnClick.Invoke();
        host.RunFrames(1);
        service.Answer(false);

        // The whole log is compared, so a second warning or any other line would fail the test as
        // well.
        Assert.Equal(["WARN " + GameServiceAchievements.SIGN_IN_FAILED], log.Lines);
        Assert.Equal(0, service.AchievementScreens);
        Assert.Equal("Sign in", view.labelAchievementButton!.Text);
        Assert.False(view.gpgsLogoutButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Signing_out_hides_the_sign_out_button_and_a_sign_in_answered_after_the_view_is_gone_changes_nothing()
    {
        (service.IsAvailable, service.IsAuthenticated) = (true, true);
        var view = Android();

        view.gpgsLogoutButton!.OnClick.Invoke();

        Assert.Equal(1, service.SignOuts);
        Assert.False(view.gpgsLogoutButton.SceneObject.ActiveSelf);
        Assert.Equal("Sign in", view.labelAchievementButton!.Text);
        // The old action was taken off the button, which (hidden now) carries the sign-in.
        view.gpgsLogoutButton.OnClick.Invoke();
        // The count of sign-outs is still 1 after the second press, and one sign-in is now
        // waiting. This request is queued without running a frame, unlike the one from the
        // achievements button.
        Assert.Equal((1, 1), (service.SignOuts, service.Pending.Count));

        // The view is destroyed while its sign-in is still pending, so the late callback runs
        // against a view that is gone. It must not throw and leaves only the log line.
        EngineObject.DestroyImmediate(view.SceneObject);
        service.Answer(true);
        Assert.Equal(["INFO " + SettingsGeneralAndroidView.SIGNED_IN], log.Lines);
    }

    [Fact]
    public void The_desktop_stand_in_is_unavailable_and_its_sign_in_fails_at_once()
    {
        var stand = new DummyGameService();
        // Nullable so that a callback that never ran stays null and fails the assertion, instead
        // of passing as a false answer.
        bool? answer = null;

        stand.Authenticate(success => answer = success);

        Assert.False(answer);
        Assert.False(stand.IsAvailable);
        Assert.False(stand.IsAuthenticated);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_amazon_build_shows_achievements_only_with_its_service(bool available, bool shown)
    {
        // Only availability is set. The player is signed out in both cases, so the button's
        // visibility does not depend on a sign-in.
        service.IsAvailable = available;
        var node = new SceneObject("Amazon");
        node.SetActive(false);
        var view = node.AddComponent<SettingsGeneralAndroidAmazonView>();
        (view.gameService, view.log) = (service, log);
        view.achievementsButton = Child<Button>(node, "Achievements");
        node.SetActive(true);

        Assert.Equal(shown, view.achievementsButton.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Signed in, a tap opens the screen and asks nothing. Signed out, it asks once, and the screen
    /// opens only if the answer is a success. The success flag of the first case only makes the
    /// expected log empty.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1, 0)]
    [InlineData(false, true, 1, 1)]
    [InlineData(false, false, 0, 1)]
    public void The_ios_button_takes_taps_while_signed_in_and_signs_in_first_otherwise(bool signedIn, bool signInSucceeds, int screens, int asked)
    {
        service.IsAuthenticated = signedIn;
        var node = new SceneObject("IOS");
        node.SetActive(false);
        var view = node.AddComponent<SettingsGeneralIOSView>();
        (view.gameService, view.log) = (service, log);
        view.GameServiceButton = node.AddComponent<Button>();
        node.SetActive(true);
        Assert.Equal(signedIn, view.GameServiceButton.Interactable);

        view.ClickOnAchievements();
        // Counted before answering, because Answer takes the callback off the queue.
        var pending = service.Pending.Count;
        // A signed-in player leaves nothing pending, and answering an empty queue would throw.
        if (pending > 0)
            service.Answer(signInSucceeds);

        Assert.Equal((screens, asked), (service.AchievementScreens, pending));
        Assert.Equal(signInSucceeds ? [] : ["WARN " + GameServiceAchievements.SIGN_IN_FAILED], log.Lines);
    }

    /// <summary>Sign-ins wait for the test's answer; a success signs the player in.</summary>
    private sealed class GameServiceProbe : IGameService
    {
        public bool IsAvailable { get; set; }

        public bool IsAuthenticated { get; set; }

        public string? UserIdentifier => IsAuthenticated ? "player" : null;

        public List<AuthenticationCompletion?> Pending { get; } = [];

        public int AchievementScreens { get; private set; }

        public int SignOuts { get; private set; }

        public void Answer(bool success)
        {
            // The oldest sign-in is answered first. It leaves the queue and the new state is set
            // before the callback runs, so the callback sees the right sign-in state and can queue
            // another request.
            var callback = Pending[0];
            Pending.RemoveAt(0);
            IsAuthenticated = success;
            callback?.Invoke(success);
        }

        /// <summary>
        /// Only stores the callback, even when it is null, so a sign-in stays open until the test
        /// answers it.
        /// </summary>
        public void Authenticate(AuthenticationCompletion? onCompletion) => Pending.Add(onCompletion);

        public void SignOut()
        {
            SignOuts++;
            IsAuthenticated = false;
        }

        /// <summary>
        /// Throws so that an unexpected call fails the test instead of passing unnoticed.
        /// </summary>
        public void LoadAchievements(Action<IReadOnlyList<string>> onSuccess) => throw new NotSupportedException("the settings never load achievements");

        public void ReportProgressWithGameServiceId(string id, float percentage, Action? onFailure) =>
            throw new NotSupportedException("the settings never report progress");

        public void ShowAchievementsUI() => AchievementScreens++;
    }
}
