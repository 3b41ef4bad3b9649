using HiddenVale.Desktop;
using HiddenVale.Frameworks.Injection;
using System.Net.Http.Json;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.EndToEnd.Tests.Social;
using HiddenVale.Foundation;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Game.Prefs;
using HiddenVale.LiveOps;
using HiddenVale.Social.Screens;
using Newtonsoft.Json.Linq;
using Tab = HiddenVale.Social.Screens.NotificationsInboxPopupRoot.Tab;
using HiddenVale.EndToEnd.Tests.Game;

namespace HiddenVale.EndToEnd.Tests.LiveOps.Support;

/// <summary>A message the support team writes into the player's conversation reaches the support inbox, unread, and is read there.</summary>
public class SupportInboxTests
{
    private const int SmallWidth = 640;
    private const int SmallHeight = 360;
    private const string Body = "Your island missed you! We put a little something in your storage. Tap to have a look at the shop.";

    [Fact]
    public async Task A_support_message_appears_unread_in_the_inbox_and_reading_it_reads_it_at_the_backend_too()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(FriendsPopupWindowTests.ShotsDir);
        await using var game = await NewPlayerGame.QuietIslandAsync(headless: false);
        var run = game.Run;
        // The waits for the support poll (30 s of frames) run in a small window: drawn in software, a full-size
        // frame is slow enough to stretch them past their bound. The window is full size for the pictures only.
        run.Host.Runtime.RenderBackend!.SetWindowMode(SmallWidth, SmallHeight, false);
        var support = ContextBehaviour.Context!.Get<IHelpshiftService>()!;
        var user = ContextBehaviour.Context!.Get<IPlayerPrefsService>()!.Auth.userId!;
        using var http = HiddenVale.LocalBackend.Tests.BackendTestClient.Maintainer(game.Backend);
        // Written synchronously: an await would carry the test, and with it the game's frames, off the window's thread.
        using (var written = http.PostAsJsonAsync("local/v1/support", new { user_id = user, title = "A gift from the support team 🎁", body = Body, action_title = "Visit the shop", action_link = "hiddenvale://shop" }).GetAwaiter().GetResult())
            Assert.True(written.IsSuccessStatusCode);

        // The next poll finds it: the count and the inbox tab's mark say one unread message.
        // A poll is 30 s of frames; on a machine busy with other test processes a drawn frame can take twice its time.
        run.RunUntil(() => support.GetInboxMessageCount() == 1, 120, "the unread support message");
        var load = HVAdapters.TavisaSceneManager.LoadUiSceneAndShow<NotificationsInboxPopupRoot, NotificationsInboxPopupRoot.Parameters>(true, new NotificationsInboxPopupRoot.Parameters(), true, true);
        run.RunUntil(() => load.Completed, 20, "the inbox pop-up");
        var popup = load.ReturnValue;
        Assert.True(popup.helpshiftInboxMessagesIndicator!.ActiveSelf);
        popup.supportTabButton!.OnClick.Invoke();
        Assert.Equal(Tab.HelpshiftInbox, popup.ActiveTab);
        var row = Assert.Single(popup.helpshiftInboxView!.Rows);
        Assert.Equal("A gift from the support team ", row.title!.Text);
        Assert.True(row.unreadIcon!.SceneObject.ActiveSelf);
        Assert.Equal(Body[..55] + "...", row.bodyShort!.Text);
        // The row's title and its body cut short, until it is opened.
        var unread = Shot(run, "support-inbox-unread");
        unread.TextWith("A gift from the support team");
        unread.TextWith("...");

        row.toggleExpandButton!.OnClick.Invoke();
        Assert.False(row.unreadIcon.SceneObject.ActiveSelf);
        Assert.DoesNotContain(support.GetInboxMessages(), m => !m.ReadStatus);
        run.RunUntil(() => Stored(http, user).All(m => m.Value<bool>("read")), 20, "the backend to hear the message was read");
        var read = Shot(run, "support-inbox-read");
        read.TextWith("Tap to have a look at the shop.");
        Assert.DoesNotContain(read.Texts, t => t.Text.EndsWith("...", StringComparison.Ordinal));

        // The next poll agrees: nothing unread, and the tab's mark goes.
        run.RunUntil(() => support.GetInboxMessageCount() == 0, 120, "the unread count to fall to 0");
        Assert.False(popup.helpshiftInboxMessagesIndicator.ActiveSelf);
    }

    private static DrawnScreen Shot(Game.GameRun run, string name)
    {
        var window = run.Host.Runtime.RenderBackend!;
        window.SetWindowMode(1920, 1080, false);
        run.Frames(30);
        var drawn = WindowShots.Shot(run, FriendsPopupWindowTests.ShotsDir, name);
        window.SetWindowMode(SmallWidth, SmallHeight, false);
        return drawn;
    }

    private static JToken[] Stored(HttpClient http, string user) =>
        [.. JObject.Parse(http.GetStringAsync("local/v1/support/" + user).GetAwaiter().GetResult())["messages"]!];
}
