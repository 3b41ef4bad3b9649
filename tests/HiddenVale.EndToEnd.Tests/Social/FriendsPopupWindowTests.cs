/*
 * Runs the friends pop-up inside real game runs against a local backend and checks it through its
 * own fields and the game's services. The sending test chains three runs, each disposed before the
 * next starts, so what one player did reaches the other only through the backend and the device
 * passed to StartLinked. Waiting goes through RunUntil, which drives the game until a condition
 * holds or the time limit passes. Services are looked up through the static
 * ContextBehaviour.Context, so a helper such as Energy must be called while the intended run is
 * live.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Social;
using HiddenVale.Engine;
using HiddenVale.Social.Screens;
using HiddenVale.Social.Screens.Grids;
using Tab = HiddenVale.Social.Screens.NotificationsInboxPopupRoot.Tab;

namespace HiddenVale.EndToEnd.Tests.Social;

/// <summary>
/// The friends pop-up in a window: one player sends energy to a friend from the selector; the friend sees the
/// inbox tab marked, accepts the energy there once, and reads the news tab; a player who is not connected sees
/// the connect panel and the invitation to connect.
/// </summary>
public class FriendsPopupWindowTests
{
    /// <summary>
    /// Capture does not create this folder, so each test that takes a picture creates it first;
    /// GiftLinkTests does so too.
    /// </summary>
    public static readonly string ShotsDir = Path.Combine(Path.GetTempPath(), "hv-shots", "social");

    [Fact]
    public async Task Energy_sent_from_the_selector_is_accepted_once_in_the_friends_inbox_tab()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var friends = await TwoFriends.StartAsync();
        var (backend, aliceDevice, bobDevice) = (friends.Backend, friends.AliceDevice, friends.BobDevice);
        string bobAccount;
        using (var run = FriendRequestsTests.StartLinked(backend.BaseUrl, bobDevice, "bob"))
        {
            // Bob's first run yields the account id that Alice's run later needs to open his
            // passport, and sets the name checked there.
            bobAccount = FriendRequestsTests.ChooseProfile(run, "Bobbin", 5);
        }

        using (var run = FriendRequestsTests.StartLinked(backend.BaseUrl, aliceDevice, "alice", headless: false))
        {
            var popup = Open(run);
            run.RunUntil(() => popup.Entries.Count == 1, 20, "the friend in the selector");
            RunUntilPictured(run, () => popup.multifriendSelectorSendGrid!.cells.FirstOrDefault()?.friendPicture, "the friend's picture in the selector");
            Capture(run, "friend-selector.png");
            // A loaded picture does not mean the pop-up has finished working, so the send waits
            // until Busy clears.
            run.RunUntil(() => !popup.Busy, 5, "an idle selector");
            ClickCheck(popup);
            popup.Execute();
            // Seeing Busy rise first proves that Execute started work; the next wait then covers
            // its end, when the friend just served has left the list.
            run.RunUntil(() => popup.Busy, 5, "the send to start");
            run.RunUntil(() => !popup.Busy && popup.ActiveTab == Tab.MultiFriendSelector && popup.Entries.Count == 0, 20, "the friend to leave the list once sent");
            Capture(run, "friend-selector-sent.png");
            popup.ClosePanel();
            var passport = ContextBehaviour.Context!.Get<OpenPassport>()!.Execute(bobAccount);
            run.RunUntil(() => passport.Completed, 20, "the friend's passport");
            // The label can wrap the player's name in noparse tags, so "<noparse>Bobbin</noparse>"
            // is reduced to "Bobbin" before comparing.
            Assert.Equal("Bobbin", ((PassportPeerUIRoot)passport.ReturnValue!).card!.nameLabel!.Text.Replace("<noparse>", "").Replace("</noparse>", ""));
            Capture(run, "passport.png");
        }

        using (var run = FriendRequestsTests.StartLinked(backend.BaseUrl, bobDevice, "bob", returning: true, headless: false))
        {
            var popup = Open(run);
            run.RunUntil(() => popup.facebookInboxMessagesIndicator!.ActiveSelf, 20, "the inbox tab's mark for the energy waiting");
            Click(popup.inboxTabButton!);
            // Click does not look at Interactable, so the accept button's readiness has to be part
            // of this wait.
            run.RunUntil(() => popup.Inbox.requests.Count == 1 && popup.facebookInboxSendButton!.Interactable, 20, "the energy in the inbox tab");
            Assert.Equal(Tab.FacebookInbox, popup.ActiveTab);
            RunUntilPictured(run, () => SceneObject.FindFirstOfType<MFSInboxGridCell>()?.friendPicture, "the sender's picture in the inbox");
            PassportWindowTests.Shots(run, "inbox");

            // Read just before accepting, so the later check compares against this run's own
            // amount: 20 before must be 21 after.
            var energy = Energy();
            Click(popup.facebookInboxSendButton!);
            run.RunUntil(() => popup.Busy, 5, "the acceptance to start");
            run.RunUntil(() => !popup.Busy && popup.ActiveTab == Tab.FacebookInbox && !popup.Inbox.HasRequests(), 30, "the accepted inbox to empty");
            Assert.Equal(energy + 1, Energy());
            Assert.False(popup.facebookInboxMessagesIndicator!.ActiveSelf);
            Assert.False(popup.facebookInboxSendButton!.Interactable);   // nothing left to accept a second time
            Capture(run, "inbox-accepted.png");

            Click(popup.supportTabButton!);
            // Comparing the three panels as one tuple proves that the news panel replaced the
            // others rather than being drawn over them.
            Assert.Equal((true, false, false), (popup.panelHelpshiftInbox!.ActiveSelf, popup.panelMultiFriendSelector!.ActiveSelf, popup.panelFacebookLogin!.ActiveSelf));
            PassportWindowTests.Shots(run, "news");
        }
    }

    [Fact]
    public async Task A_player_who_is_not_connected_sees_the_connect_panel_and_the_invitation()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var backend = await GameRun.StartBackend();
        using var run = new GameRun(backend.BaseUrl, headless: false);
        run.PlayAsNewPlayer();
        run.RunUntil(() => run.Reached.Count > 0, 60, "the new player's start-up");

        var popup = Open(run);
        Assert.Equal((true, false), (popup.panelFacebookLogin!.ActiveSelf, popup.panelMultiFriendSelector!.ActiveSelf));
        Capture(run, "connect-panel.png");
        Click(popup.inboxTabButton!);
        // The active tab does change, yet the connect panel stays up, because switching tabs does
        // not connect the player.
        Assert.Equal((Tab.FacebookInbox, true), (popup.ActiveTab, popup.panelFacebookLogin!.ActiveSelf));
        popup.ClosePanel();

        var invitation = HVAdapters.TavisaSceneManager.LoadUiSceneAndShow<FbLoginUIRoot, EmptyParam>(true, EmptyParam.Empty, true, true);
        run.RunUntil(() => invitation.Completed, 20, "the invitation to connect");
        // No button of the invitation has been pressed by now, so having it shown is enough for
        // the seen flag to be set.
        Assert.True(ContextBehaviour.Context!.Get<HiddenVale.Game.Prefs.IPlayerPrefsService>()!.Data.playerData!.hasSeenFacebookLoginPopup);
        Capture(run, "connect-invitation.png");
    }

    private static NotificationsInboxPopupRoot Open(GameRun run)
    {
        // The load finishes only as the run advances, so ReturnValue is read after Completed
        // holds.
        var load = HVAdapters.TavisaSceneManager.LoadUiSceneAndShow<NotificationsInboxPopupRoot, NotificationsInboxPopupRoot.Parameters>(true, new NotificationsInboxPopupRoot.Parameters(), true, true);
        run.RunUntil(() => load.Completed, 20, "the friends pop-up");
        return load.ReturnValue;
    }

    /// <summary>
    /// Raises the button's event directly, without a pointer, so neither its position nor its
    /// Interactable state is tested.
    /// </summary>
    private static void Click(HiddenVale.Engine.Ui.Widgets.Button button) => button.OnClick.Invoke();

    /// <summary>Waits until the picture shows the friend's own profile picture from the social network, not the silhouette.</summary>
    internal static void RunUntilPictured(GameRun run, Func<FacebookUserPicture?> picture, string what) =>
        run.RunUntil(() => picture() is { image.Sprite: { } sprite } p && sprite.Name == "fb_" + p.RequestedUserId, 30, what);

    /// <summary>
    /// Needs at least one cell, so call it after the list has filled. Setting IsOn to true selects
    /// the friend whatever the toggle's earlier state.
    /// </summary>
    private static void ClickCheck(NotificationsInboxPopupRoot popup) =>
        popup.multifriendSelectorSendGrid!.cells[0].toggle!.IsOn = true;

    private static int Energy() => ContextBehaviour.Context!.Get<HiddenVale.Game.State.IGameStateService>()!.GameData!.energy!.amount;

    internal static void Capture(GameRun run, string name)
    {
        var frames = 0;
        // The condition counts its own evaluations and first holds on the 31st, which leaves time
        // for animations to end.
        run.RunUntil(() => ++frames > 30, 60, "the pop-up to settle");
        var shot = Path.Combine(ShotsDir, name);
        run.Host.CaptureNextFrame(shot);
        // Without this reset the counter would stand at 31 and the next wait would end at once;
        // from zero it takes three evaluations, giving the requested frame time to be drawn and
        // written.
        frames = 0;
        run.RunUntil(() => ++frames > 2, 5, "the capture");
        Assert.True(File.Exists(shot));
    }
}
