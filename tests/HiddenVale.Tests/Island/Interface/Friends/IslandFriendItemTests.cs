/*
 * Tests a friends list cell in a small scene: the pictures it picks for an entry and the request
 * that its button starts. The constructor registers the services in an injection context,
 * publishes that context globally and only then creates the cell, since the cell gets its services
 * from there. Tests fill the cell through Init and read its images or invoke its button. Dispose
 * withdraws the global context again.
 */
using HiddenVale.Frameworks;
using HiddenVale.Social;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Island.Interface.Friends;
using HiddenVale.Social.Screens;
using HiddenVale.Tests.Social;
using HiddenVale.Tests.Support;
using UserType = HiddenVale.Island.Interface.Friends.UserItemVO.UserType;

namespace HiddenVale.Tests.Island.Interface.Friends;

/// <summary>The looks of a friends list cell: its action button's picture and its background, by whom it shows.</summary>
public sealed class IslandFriendItemTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly SocialGraph graph = new();
    private readonly IslandFriendItem cell;

    public IslandFriendItemTests()
    {
        var context = graph.Context();
        graph.Friends.featuresService = new VisitsOn();
        // Asked only when a visit starts.
        context.RegisterInstance(new HiddenVale.Analytics.GameTracking.TrackingService(), RegisterFlags.PreventInjections);
        context.RegisterInstance(new FriendIslandVisit { friendsService = graph.Friends }, RegisterFlags.PreventInjections);
        ContextBehaviour.SetContext(context);
        cell = FriendsPanelScenes.Cell();
        // One frame runs so that the cell's start-up is done before a test calls Init.
        host.RunFrame();
    }

    public void Dispose()
    {
        // The context is static and would otherwise reach the next test, so it is cleared before
        // the host goes.
        ContextBehaviour.SetContext(null);
        host.Dispose();
    }

    private sealed class VisitsOn : IFeaturesService
    {
        /// <summary>
        /// Throws for any feature other than visiting, so an unexpected question fails the test
        /// instead of getting a made-up answer.
        /// </summary>
        public bool IsFeatureEnabled(FeatureType feature) => feature == FeatureType.VISIT_FRIENDS ? true : throw new InvalidOperationException("not asked here: " + feature);
    }

    /// <summary>
    /// Both halves of the entry share one id, which is what the visited friend's id is compared
    /// with.
    /// </summary>
    private static UserItemVO User(string id, UserType type) => new(new FBUser { id = id, first_name = "F" + id }, new FBBackendUser { uid = id, badges = 4 }, type);

    /// <summary>
    /// A friend's button turns gray when the visited id equals the entry's id, "b". The player's
    /// own entry has no button, so its picture is null and just the golden background is checked.
    /// </summary>
    [Theory]
    [InlineData(UserType.FRIEND, null, "friends_button_green", "friends_background_regular")]
    [InlineData(UserType.FRIEND, "b", "friends_button_gray", "friends_background_regular")] // the friend whose island is shown
    [InlineData(UserType.INVITABLE, null, "friends_button_blue", "friends_background_regular")]
    [InlineData(UserType.PLAYER, null, null, "friends_background_golden")]
    public void Each_entry_takes_its_button_and_background_pictures(UserType type, string? visited, string? button, string background)
    {
        graph.Friends.VisitedFriendsFacebookId = visited;
        // A reused cell: it showed another look before.
        cell.Init(User("x", type == UserType.PLAYER ? UserType.INVITABLE : UserType.PLAYER));

        cell.Init(User("b", type));

        Assert.Equal(button is not null, cell.actionBtn!.SceneObject.ActiveSelf);
        if (button is not null)
            Assert.Equal(button, cell.actionBtnImage!.Sprite?.Name);
        Assert.Equal(background, cell.backgroundImage!.Sprite?.Name);
    }

    [Fact]
    public void Inviting_a_friend_from_the_entry_asks_for_energy_with_that_friend_first_and_no_inbox_tabs()
    {
        var asked = new List<NotificationsInboxPopupRoot.Parameters>();
        // The scene manager is a static shared by other tests, so the old one is kept and put back
        // in the finally block, even when the click throws.
        var shared = HVAdapters.TavisaSceneManager;
        HVAdapters.TavisaSceneManager = ScriptedFake.Create<ITavisaSceneManager>(new()
        {
            ["LoadUiSceneAndShow"] = a => { asked.Add((NotificationsInboxPopupRoot.Parameters)a[1]!); return null; },
        });
        try
        {
            cell.Init(User("b", UserType.INVITABLE));

            cell.actionBtn!.OnClick.Invoke();
        }
        finally
        {
            HVAdapters.TavisaSceneManager = shared;
        }

        // Exactly one popup may open for a click, and it has to carry the clicked friend's id so
        // that this friend comes first.
        var parameters = Assert.Single(asked);
        Assert.Equal(FacebookRequestService.RequestType.ask_energy, parameters.requestType);
        Assert.False(parameters.enableInboxes);
        Assert.Equal("b", parameters.forcedPlayerId);
    }
}
