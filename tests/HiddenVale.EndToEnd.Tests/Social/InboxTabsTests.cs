using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks;
using HiddenVale.Social.Screens;
using Tab = HiddenVale.Social.Screens.NotificationsInboxPopupRoot.Tab;

namespace HiddenVale.EndToEnd.Tests.Social;

/// <summary>
/// The friends and inbox pop-up of a player with no social login, its three tabs tapped in turn: each keeps a
/// title, and the support tab with no message says so.
/// </summary>
public sealed class InboxTabsTests
{
    [Fact]
    public async Task Each_tab_of_the_inbox_shows_its_title_and_the_empty_support_tab_says_it_has_no_news()
    {
        await using var game = await NewPlayerGame.QuietIslandAsync();
        var run = game.Run;
        var load = HVAdapters.TavisaSceneManager.LoadUiSceneAndShow<NotificationsInboxPopupRoot, NotificationsInboxPopupRoot.Parameters>(true,
            new NotificationsInboxPopupRoot.Parameters { enableInboxes = true }, true, true);
        run.RunUntil(() => load.Completed, 20, "the inbox pop-up");
        var popup = load.ReturnValue;
        run.Frames(10);
        foreach (var (button, tab, title) in new[]
        {
            (popup.selectorTabButton!, Tab.MultiFriendSelector, "Friends"), (popup.inboxTabButton!, Tab.FacebookInbox, "Inbox"), (popup.supportTabButton!, Tab.HelpshiftInbox, "News"),
        })
        {
            run.TapOnceStill(button);
            run.RunUntil(() => popup.ActiveTab == tab, 10, "the " + tab + " tab");
            run.Frames(5);
            var drawn = DrawnScreen.Of(run);
            var panel = DrawnScreen.BoundsOf(popup.titleLabel!.Transform.Parent!);
            var shown = drawn.Texts.Where(t => t.Text == title && DrawnScreen.Inside(t.Box, panel)).ToList();
            // The tab's own name on the bar, and the pop-up's title above it.
            Assert.True(shown.Count == 2, $"the {tab} tab draws \"{title}\" {shown.Count} times; it shows {drawn.Describe()}");
            Assert.Equal(title, popup.titleLabel!.Text);
            Assert.True(DrawnScreen.Inside(shown.OrderBy(t => t.Box.Y).First().Box, DrawnScreen.BoundsOf(popup.titleLabel)), "the title is not whole in its place");
            if (tab == Tab.HelpshiftInbox)
            {
                var empty = drawn.Text("No news right now.");
                Assert.True(DrawnScreen.Inside(empty.Box, DrawnScreen.BoundsOf(popup.helpshiftEmptyLabel!)));
            }

            drawn.AssertReadable();
        }
    }
}
