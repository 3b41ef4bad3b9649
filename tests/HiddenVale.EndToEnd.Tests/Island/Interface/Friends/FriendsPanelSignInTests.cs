/*
 * Opens the friends panel on a new player's island and checks that the sign-in notice offers a
 * working, readable connect button, first on the drawn screen without a window and then in a
 * window shot.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Island.Interface;
using HiddenVale.Island.World;
using HiddenVale.Social;

namespace HiddenVale.EndToEnd.Tests.Island.Interface.Friends;

/// <summary>The friends panel of a player who has not connected the social network yet.</summary>
public class FriendsPanelSignInTests
{
    /// <summary>
    /// Shows the social container directly instead of pressing a HUD button, once the island is
    /// loaded. The wait counts its own calls up to 31 so that the panel has settled before anyone
    /// measures it.
    /// </summary>
    private static HiddenVale.Island.Interface.Friends.PanelFriends Open(GameRun run)
    {
        run.RunUntil(() => ContextBehaviour.Context!.Get<IIsoLoaderService>()!.IsReady, 30, "the home island to be ready");
        var container = SceneObject.FindFirstOfType<IslandUIRoot>()!.IslandUIView!.socialContainer!;
        container.Show();
        var frames = 0;
        run.RunUntil(() => ++frames > 30, 5, "the panel to settle");
        return container.panelFriends!;
    }

    [Fact]
    public async Task The_sign_in_notice_carries_the_button_that_connects_from_the_friends_bar()
    {
        await using var game = await NewPlayerGame.QuietIslandAsync();
        var panel = Open(game.Run);

        Assert.True(panel.loginPanel!.ActiveInHierarchy);
        var button = panel.loginPanel.GetComponentInChildren<FacebookLoginButton>()!;
        Assert.True(button.SceneObject.ActiveInHierarchy && button.loginButton!.Interactable);
        // The key is compared with the enum member's name, so renaming that member changes what
        // the button must carry.
        Assert.Equal(nameof(FacebookService.TRACKING_KEYS.friends_bar), button.trackingKey);
        var drawn = DrawnScreen.Of(game.Run);
        drawn.AssertReadable();
        // The button is drawn with its caption inside it, under the notice.
        var caption = drawn.Text("Connect").Box;
        Assert.True(DrawnScreen.Inside(caption, DrawnScreen.BoundsOf(button.loginButton)), $"the caption {caption} leaves its button");
        // Y grows downwards here, so the notice's bottom edge must not lie below the caption's
        // top. Single also demands that just one drawn text starts with "Connect with".
        Assert.True(drawn.Texts.Single(t => t.Text.StartsWith("Connect with", StringComparison.Ordinal)).Box.Bottom <= caption.Y);
    }

    [Fact]
    public async Task The_sign_in_notice_in_a_window() =>
        (await WindowShots.ShootAsync("friends-sign-in", run => Open(run))).Text("Connect");
}
