using HiddenVale.Clubs;
using HiddenVale.Clubs.Screens;
using HiddenVale.Clubs.Unlock;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Island.World;
using HiddenVale.Tutorials.Overlay;
using Newtonsoft.Json.Linq;

namespace HiddenVale.EndToEnd.Tests.Clubs.Unlock;

/// <summary>
/// The clubs' introduction switched on among the island's pop-ups, for a player the clubs are open to from the
/// start: the camera goes to the lodge, the announcement, the guide at the lodge, then the clubs' welcome.
/// </summary>
public sealed class ClubUnlockPlayTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    private static void OpenAndIntroduced(JObject config)
    {
        ((JObject)config["families"]!["standard"]!)["min_chapter"] = 1;
        ((JObject)config["triggers_config"]!["standard"]!["triggers"]!)["tutorial_adventure_clubs_unlock"] = JObject.Parse(
            """{"priority": 20, "on_app_start": true, "on_return_to_island": true, "increases_count": true}""");
    }

    [Fact]
    public async Task The_island_introduces_the_open_clubs_once_and_their_welcome_marks_it_seen()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["adventure_clubs"], editConfig: OpenAndIntroduced);
        var run = game.Run;
        var scenes = Service<ISceneManager>();

        run.RunUntil(() => scenes.Get<AdventureClubsUnlockUIRoot>() is { SceneObject.ActiveInHierarchy: true }, 60, "the clubs' announcement on arrival");
        Assert.Equal(550f, Service<ICameraResolver>().Camera!.OrthographicSize);
        scenes.Get<AdventureClubsUnlockUIRoot>()!.ClosePopup();
        run.RunUntil(() => scenes.Get<SimpleTutorialOverlayRoot>()?.FeatureButton is { SceneObject.ActiveInHierarchy: true }, 30, "the guide pointing at the lodge");
        scenes.Get<SimpleTutorialOverlayRoot>()!.FeatureButton!.OnClick.Invoke();
        run.RunUntil(() => scenes.Get<AdventureClubsWelcomeUIRoot>() is { SceneObject.ActiveInHierarchy: true }, 60, "the clubs' welcome");
        // Behind the welcome the bar of tabs waits hidden, with no tab chosen yet.
        var screen = scenes.Get<AdventureClubsUIRoot>()!;
        Assert.Equal((false, AdventureClubTabType.None), (screen.TabNavigation.IsVisible, screen.ActiveTab));
        scenes.Get<AdventureClubsWelcomeUIRoot>()!.ClosePopup();
        run.RunUntil(() => scenes.Get<AdventureClubsUIRoot>() is { IsReady: true }, 30, "the clubs screen after the welcome");
        // Then it shows only the tabs of a player without a club, one way to found one among them, on the list of clubs.
        var shown = screen.tabs.Where(t => t.IsVisible).Select(t => t.TabType).ToList();
        Assert.Equal(2, shown.Count);
        Assert.Contains(AdventureClubTabType.JoinClub, shown);
        Assert.Single(shown, t => t is AdventureClubTabType.NewClub or AdventureClubTabType.NewClubLocked);
        Assert.Equal((true, AdventureClubTabType.JoinClub), (screen.TabNavigation.IsVisible, screen.ActiveTab));
        Assert.True(Service<IAdventureClubsService>().HasSeenUnlockTutorial);
    }
}
