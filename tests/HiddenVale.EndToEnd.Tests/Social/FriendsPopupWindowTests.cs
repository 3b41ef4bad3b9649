using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Foundation;
using HiddenVale.Game;
using HiddenVale.Social.Screens;

namespace HiddenVale.EndToEnd.Tests.Social;

/// <summary>The friends pop-up in a window: the friend selector of one player, then the other's inbox with the energy sent.</summary>
public class FriendsPopupWindowTests
{
    public static readonly string ShotsDir = Path.Combine(Path.GetTempPath(), "hv-shots", "social");

    [Fact]
    public async Task The_friend_selector_and_the_inbox_show_the_friend_and_the_energy_sent()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        await using var friends = await TwoFriends.StartAsync();
        var (backend, aliceDevice, bobDevice) = (friends.Backend, friends.AliceDevice, friends.BobDevice);
        string bobAccount;
        using (var run = FriendRequestsTests.StartLinked(backend.BaseUrl, bobDevice, "bob"))
        {
            bobAccount = FriendRequestsTests.ChooseProfile(run, "Bobbin", 5);
        }

        using (var run = FriendRequestsTests.StartLinked(backend.BaseUrl, aliceDevice, "alice", headless: false))
        {
            var popup = Open(run);
            run.RunUntil(() => popup.Entries.Count == 1, 20, "the friend in the selector");
            Capture(run, "friend-selector.png");
            run.RunUntil(() => !popup.Busy, 5, "an idle selector");
            ClickCheck(popup);
            popup.Execute();
            run.RunUntil(() => popup.Busy, 5, "the send to start");
            run.RunUntil(() => !popup.Busy && popup.ActiveTab == NotificationsInboxPopupRoot.Tab.MultiFriendSelector && popup.Entries.Count == 0, 20, "the friend to leave the list once sent");
            Capture(run, "friend-selector-sent.png");
            popup.CloseUi();
            var passport = ContextBehaviour.Context!.Get<OpenPassport>()!.Execute(bobAccount);
            run.RunUntil(() => passport.Completed, 20, "the friend's passport");
            Assert.Equal("Bobbin", ((PassportPeerUIRoot)passport.ReturnValue!).card!.nameLabel!.Text.Replace("<noparse>", "").Replace("</noparse>", ""));
            Capture(run, "passport.png");
        }

        using (var run = FriendRequestsTests.StartLinked(backend.BaseUrl, bobDevice, "bob", returning: true, headless: false))
        {
            var popup = Open(run);
            popup.ChangeContent(NotificationsInboxPopupRoot.Tab.FacebookInbox);
            run.RunUntil(() => popup.Inbox.requests.Count == 1, 20, "the energy in the inbox");
            Capture(run, "inbox.png");
        }
    }

    private static NotificationsInboxPopupRoot Open(GameRun run)
    {
        var load = HVAdapters.TavisaSceneManager.LoadUiSceneAndShow<NotificationsInboxPopupRoot, NotificationsInboxPopupRoot.Parameters>(true, new NotificationsInboxPopupRoot.Parameters(), true, true);
        run.RunUntil(() => load.Completed, 20, "the friends pop-up");
        return load.ReturnValue;
    }

    private static void ClickCheck(NotificationsInboxPopupRoot popup) =>
        popup.SceneObject.GetComponentsInChildren<HiddenVale.Engine.Ui.Widgets.Button>().First(b => b.SceneObject.Name == "Check").OnClick.Invoke();

    internal static void Capture(GameRun run, string name)
    {
        var frames = 0;
        run.RunUntil(() => ++frames > 30, 60, "the pop-up to settle");
        var shot = Path.Combine(ShotsDir, name);
        run.Host.CaptureNextFrame(shot);
        frames = 0;
        run.RunUntil(() => ++frames > 2, 5, "the capture");
        Assert.True(File.Exists(shot));
    }
}
