/*
 * Reads FacebookLoginTrigger.IsPending once for each row of conditions. A row fills real
 * preference and state services and small fakes for session, chapters and user, which are assigned
 * to a fresh trigger before the read. Each row that expects false breaks one condition of the
 * first row, some with a higher session count.
 */
using HiddenVale.Backend.Login;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Engine;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tests.Tutorials.Triggers;

/// <summary>When the invitation to connect with the social network is due: once, for a returning player past chapter one who is not connected.</summary>
public sealed class FacebookLoginTriggerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the test body, so the host exists before the scene object is
    /// created.
    /// </summary>
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(2, false, null, true, 2, true)]
    [InlineData(1, false, null, true, 2, false)]      // the first session
    [InlineData(9, true, null, true, 2, false)]       // seen once already
    [InlineData(2, false, "fb-1", true, 2, false)]    // connected
    [InlineData(2, false, "", true, 2, true)]         // a user without an id counts as not connected
    [InlineData(2, false, null, false, 2, false)]     // the island not seen yet this session
    [InlineData(5, false, null, true, 1, false)]      // still in chapter one
    public void The_invitation_is_due_only_when_every_condition_holds(int sessions, bool seen, string? userId, bool islandSeen, int chapter, bool pending)
    {
        var prefs = new PlayerPrefsService();
        prefs.Data.playerData!.hasSeenFacebookLoginPopup = seen;
        var state = new GameStateService();
        state.Update(new GameStateData { session_count = sessions });
        var trigger = new SceneObject("Triggers").AddComponent<FacebookLoginTrigger>();
        trigger.playerPrefsService = prefs;
        trigger.gameStateService = state;
        trigger.sessionService = new FakeSession { IslandSeen = islandSeen };
        trigger.sceneService = new Chapters { LastUnlockedChapterNumber = chapter };
        // A null id gives no user at all, while an empty id gives a user whose id is empty. The
        // two rows reach the same answer by different paths.
        trigger.facebookService = new User(userId is null ? null : new FBUser { id = userId });

        Assert.Equal(pending, trigger.IsPending);
    }

    private sealed class Chapters : UnusedSceneService;

    private sealed class User(FBUser? user) : IFacebookService
    {
        /// <summary>
        /// False for a missing user, a null id and an empty id; "fb-1" gives true.
        /// </summary>
        public bool HasUserData => !string.IsNullOrEmpty(user?.id);

        public FBUser? FacebookUser => user;

        public string? FacebookAccessToken => null;

        /// <summary>
        /// Asking whether the invitation is due must not start a login, so these members throw.
        /// </summary>
        public HiddenVale.Frameworks.Routines.Bronroutine<FBResult> Login(bool forceLogin, string trackingId) => throw new NotSupportedException("no login here");

        public HiddenVale.Frameworks.Routines.Bronroutine<FBResult> FacebookUserSetup() => throw new NotSupportedException("no login here");

        public bool HasOpenSession => throw new NotSupportedException("no login here");

        public System.Collections.IEnumerator Logout() => throw new NotSupportedException("no login here");
    }
}
