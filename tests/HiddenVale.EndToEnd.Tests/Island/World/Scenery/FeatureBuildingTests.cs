using HiddenVale.Frameworks.Injection;
using System.Numerics;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Screens;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Events.Tournaments;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.State;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Features;
using HiddenVale.Progression.Collections;
using HiddenVale.Progression.Planner.Buttons;
using HiddenVale.Progression.Planner.Screens;
using HiddenVale.Ui.Widgets;

namespace HiddenVale.EndToEnd.Tests.Island.World.Scenery;

/// <summary>The real game against the real local backend: the features' buildings on the home island open their screens on a tap.</summary>
public class FeatureBuildingTests
{
    private static readonly string ShotsDir = Path.Combine(Path.GetTempPath(), "hv-shots", "bld");

    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    private static ISceneManager Scenes => Service<ISceneManager>();

    private static FeatureIsoButton Building(string name) => Scenes.Get<IslandIsoRoot>()!.featureIsoButtons[name];

    [Fact]
    public async Task The_tournament_building_stays_hidden_until_its_tutorial_shows_it_and_then_opens_the_tournament_screen_on_a_tap()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["tournament"]);
        var building = Building(TournamentIsoButton.ELEMENT_NAME);
        Assert.False(building.SceneObject.ActiveSelf);

        // The tutorial grants the tickets and introduces the building.
        Assert.True(Service<TournamentService>().GrantTutorialTickets());
        building.GetComponent<TournamentIsoButton>()!.ActivateButton(true);
        TapOn(game, building);

        game.Run.RunUntil(() => Scenes.Get<TournamentUIRoot>() is { SceneObject.ActiveSelf: true }, 60, "the tournament screen from its building");
    }

    [Fact]
    public async Task The_locked_museum_tells_why_on_a_tap_and_once_open_its_first_tap_runs_the_introduction_to_the_collections()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["collections"]);
        var building = Building(CollectionsIsoButton.ELEMENT_NAME);
        TapOn(game, building);
        game.Run.RunUntil(() => building.GetComponent<CollectionsIsoTooltip>()!.GetCurrentContent()?.GetComponent<CollectionsDescriptionTooltipContent>() is not null,
            10, "the locked museum's description");
        Assert.Null(Scenes.Get<CollectionsUIRoot>());

        // A player who reset their progression has every feature unlocked.
        Service<IGameStateService>().GameData.badges_at_progression_reset = 1;
        game.Play.Frames(40);
        TapOn(game, building);
        var collections = PlayTheCollectionsIntroduction(game, building);

        // Later visits: the loading screen again, closed by the collections as they show. The way home loads the island
        // afresh behind its own loading screen, so the museum is the new island's.
        collections.ReturnToIsland();
        building = IslandAgain(game);
        // A tap just after the return can land while the island still holds its taps: it is tapped again until one takes.
        var loadingSeen = false;
        for (var attempt = 0; attempt < 10 && !loadingSeen && Scenes.Get<CollectionsUIRoot>() is null; attempt++)
        {
            TapOn(game, building);
            for (var frame = 0; frame < 60 && !loadingSeen && Scenes.Get<CollectionsUIRoot>() is null; frame++)
            {
                game.Play.Frames(1);
                loadingSeen = LoadingScreen is not null;
            }
        }

        game.Run.RunUntil(() => loadingSeen |= LoadingScreen is not null, 30, "the loading screen on a later visit");
        game.Run.RunUntil(() => Scenes.Get<CollectionsUIRoot>() is { IsActiveAndEnabled: true, showingTutorial: false } && LoadingScreen is null, 60,
            "the collections shown and the loading screen gone");
    }

    /// <summary>From the unlock pop-up on: the guide's tap on the museum, the loading screen, the introduction tapped through.</summary>
    private static CollectionsUIRoot PlayTheCollectionsIntroduction(NewPlayerGame game, FeatureIsoButton building)
    {
        game.Run.RunUntil(() => Scenes.Get<CollectionsUnlockUIRoot>() is { SceneObject.ActiveInHierarchy: true }, 30, "the collections' unlock pop-up");
        // The pop-up shows what the collections hold: three found items, each on a round of its rarity's colour.
        var drawn = WindowShots.NextFrame(game.Run);
        Assert.Equal(["compass", "plants", "stopwatch"], drawn.Sprites.Select(s => s.Name).Where(n => n is "plants" or "compass" or "stopwatch").Distinct().Order());
        Assert.DoesNotContain(drawn.Sprites, s => s.Name == "collection_card");
        Scenes.Get<CollectionsUnlockUIRoot>()!.continueButton!.OnClick.Invoke();
        // The guide finds the museum by its tag.
        Assert.Same(building.SceneObject, SceneObject.FindWithTag(CollectionsTutorialFlow.ISO_BUTTON_TAG));
        game.Run.RunUntil(() => Scenes.Get<HiddenVale.Tutorials.Overlay.SimpleTutorialOverlayRoot>()?.FeatureButton is { SceneObject.ActiveInHierarchy: true }, 30,
            "the guide pointing at the museum");
        Scenes.Get<HiddenVale.Tutorials.Overlay.SimpleTutorialOverlayRoot>()!.FeatureButton!.OnClick.Invoke();

        // The loading screen stands over the hidden collections until their introduction starts talking.
        game.Run.RunUntil(() => LoadingScreen is not null, 60, "the loading screen before the collections");
        game.Run.RunUntil(() => Scenes.Get<CollectionsUIRoot>() is { IsActiveAndEnabled: true }, 60, "the collections behind the loading screen");
        var collections = Scenes.Get<CollectionsUIRoot>()!;
        Assert.True(collections.showingTutorial);
        Assert.Equal(0f, collections.mainCanvasGroup!.Alpha);
        game.Run.RunUntil(() => Scenes.Get<HiddenVale.Progression.Collections.Intro.CollectionsIntroRoot>() is { currentPartIndex: 0 }, 60, "the introduction's dialogue");
        game.Play.Frames(2);
        Assert.Null(LoadingScreen);
        game.Run.RunUntil(() =>
        {
            if (Scenes.Get<HiddenVale.Progression.Collections.Intro.CollectionsIntroRoot>() is { } dialogue)
                dialogue.uiRoot?.DisplayNextPart();
            return !collections.showingTutorial;
        }, 60, "the introduction to be tapped through");
        return collections;
    }

    [Fact]
    public async Task The_collections_introduction_holds_the_island_queue_until_the_player_is_back_from_the_collections()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["collections"]);
        Service<IGameStateService>().GameData.badges_at_progression_reset = 1;
        var trigger = Scenes.Get<HiddenVale.Island.Interface.IslandUIRoot>()!.SceneObject.GetComponent<HiddenVale.Tutorials.Triggers.CollectionsTutorialTrigger>()!;
        ContextBehaviour.Context!.Inject(trigger);
        Assert.True(trigger.IsPending);

        trigger.Trigger();
        var collections = PlayTheCollectionsIntroduction(game, Building(CollectionsIsoButton.ELEMENT_NAME));
        // The collections' loading screen took the island's place, its queue with it: no pop-up of the island's can stand
        // over the collections and point at the island behind them.
        game.Play.Frames(30);
        Assert.Null(Scenes.Get<HiddenVale.Island.Interface.IslandUIRoot>());
        Assert.Null(Scenes.Get<HiddenVale.Tutorials.Overlay.SimpleTutorialOverlayRoot>());

        // Home again, the new island runs its queue to its end, the introduction seen and no longer due.
        collections.ReturnToIsland();
        IslandAgain(game);
        var island = Scenes.Get<HiddenVale.Island.Interface.IslandUIRoot>()!;
        var again = island.SceneObject.GetComponent<HiddenVale.Tutorials.Triggers.CollectionsTutorialTrigger>()!;
        ContextBehaviour.Context!.Inject(again);
        Assert.False(again.IsPending);
        // The island holds its taps until its queue has ended.
        game.Run.RunUntil(() => island.IslandUIView?.blockingPanel is { ActiveSelf: false }, 60, "the island's queue to end once the island shows again");
    }

    /// <summary>Waits for the island to be loaded again under its loading screen and shown, and gives its museum.</summary>
    private static FeatureIsoButton IslandAgain(NewPlayerGame game)
    {
        game.Run.RunUntil(() => Scenes.Get<CollectionsUIRoot>() is null && LoadingScreen is null
            && Scenes.Get<HiddenVale.Island.Interface.IslandUIRoot>() is { IsActiveAndEnabled: true } && Scenes.Get<IslandIsoRoot>() is not null, 60, "the island again");
        return Building(CollectionsIsoButton.ELEMENT_NAME);
    }

    private static HiddenVale.Island.Interface.LoaderSceneUIRoot? LoadingScreen =>
        Service<ITavisaSceneManager>().Get<HiddenVale.Island.Interface.LoaderSceneUIRoot, HiddenVale.Island.Interface.LoaderSceneUIRoot.SceneLoadingParams>();

    [Fact]
    public async Task The_locked_lodge_tells_why_and_once_open_its_first_tap_introduces_the_clubs_until_their_welcome_closes()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["adventure_clubs"]);
        var building = Building(AdventureClubsIsoButton.ELEMENT_NAME);
        Assert.True(building.SceneObject.ActiveSelf);
        var callout = building.GetComponent<AdventureClubsIsoTooltipConfig>()!;
        TapOn(game, building);
        game.Run.RunUntil(() => callout.TooltipContent is { ActiveSelf: true }, 10, "the locked lodge's description");
        game.Play.Frames(30);
        Assert.Null(Scenes.Get<AdventureClubsUIRoot>());

        // A player who reset their progression has every feature unlocked.
        Service<IGameStateService>().GameData.badges_at_progression_reset = 1;
        TapOn(game, building);
        game.Run.RunUntil(() => Scenes.Get<HiddenVale.Clubs.Unlock.AdventureClubsUnlockUIRoot>() is { SceneObject.ActiveInHierarchy: true }, 30, "the clubs' announcement");
        Scenes.Get<HiddenVale.Clubs.Unlock.AdventureClubsUnlockUIRoot>()!.ClosePopup();
        game.Run.RunUntil(() => Scenes.Get<HiddenVale.Tutorials.Overlay.SimpleTutorialOverlayRoot>()?.FeatureButton is { SceneObject.ActiveInHierarchy: true }, 30,
            "the guide pointing at the lodge");
        Scenes.Get<HiddenVale.Tutorials.Overlay.SimpleTutorialOverlayRoot>()!.FeatureButton!.OnClick.Invoke();
        game.Run.RunUntil(() => Scenes.Get<HiddenVale.Clubs.Unlock.AdventureClubsWelcomeUIRoot>() is { SceneObject.ActiveInHierarchy: true }, 60, "the clubs' welcome");
        Assert.False(Service<IAdventureClubsService>().HasSeenUnlockTutorial);
        Scenes.Get<HiddenVale.Clubs.Unlock.AdventureClubsWelcomeUIRoot>()!.ClosePopup();
        game.Run.RunUntil(() => Scenes.Get<AdventureClubsUIRoot>() is { IsReady: true }, 30, "the clubs screen after the welcome");
        Assert.True(Service<IAdventureClubsService>().HasSeenUnlockTutorial);
    }

    [Fact]
    public async Task The_lodge_takes_a_tap_anywhere_on_its_picture_from_its_stone_foot_to_its_roof()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["adventure_clubs"]);
        var building = Building(AdventureClubsIsoButton.ELEMENT_NAME);
        var camera = Service<ICameraResolver>().Camera!;
        var at = building.Transform.Position;
        camera.Transform.Position = new Vector3(at.X, at.Y + 80, camera.Transform.Position.Z);
        game.Play.Frames(2);
        var hits = new List<HiddenVale.Engine.Ui.Events.RaycastResult>();
        var missed = new List<string>();
        // The hall's front and side walls, its door and windows, and the green roof over them, in world units from its foot.
        foreach (var dy in new[] { 5, 30, 60, 90, 120 })
        {
            foreach (var dx in new[] { -70, -35, 0, 35, 70 })
            {
                var screen = camera.WorldToScreenPoint(at + new Vector3(dx, dy, 0));
                HiddenVale.Engine.Ui.Events.EventSystem.Current.RaycastAll(new Vector2(screen.X, screen.Y), hits);
                if (hits.Count == 0 || hits[0].GameObject != building.SceneObject)
                    missed.Add($"({dx}, {dy}) reached {(hits.Count == 0 ? "nothing" : hits[0].GameObject?.Name)}");
            }
        }

        Assert.Empty(missed);
    }

    [Fact]
    public async Task The_home_island_in_a_window_shows_the_features_buildings_beside_the_houses()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(ShotsDir);
        // The new lost-levels event's introduction would dim the island over the buildings: this picture is of the buildings alone.
        await using var game = await NewPlayerGame.StartAsync(headless: false, featuresOn: ["tournament", "collections", "adventure_clubs", "lost_levels", "dazi_intuition", "tavisas_planner"],
            editConfig: config => ((Newtonsoft.Json.Linq.JObject)config["triggers_config"]!["standard"]!["triggers"]!).Remove("lost_levels"));
        var root = Scenes.Get<IslandIsoRoot>()!;
        // The other game's billboard stands only while its promotion runs, which the sample keeps switched off.
        foreach (var building in root.featureIsoButtons.Values.Where(b => b.GetComponent<HiddenVale.LiveOps.XPromo.XPromoIsoButton>() is null))
            building.SceneObject.SetActive(true);
        // Open collections with an item on its way: the museum's call-out counts the delivery down.
        Service<IGameStateService>().GameData.badges_at_progression_reset = 1;
        var collections = Service<HiddenVale.Progression.ICollectionsModel>();
        collections.SetPendingDelivery(collections.GetNeededNormalItems()[0].id!);
        Service<HiddenVale.Progression.CollectionsController>().refreshSignal.Dispatch();
        var camera = Service<ICameraResolver>().Camera!;
        var middle = root.featureIsoButtons.Values.Aggregate(Vector3.Zero, (sum, b) => sum + b.Transform.Position) / root.featureIsoButtons.Count;
        camera.Transform.Position = middle with { Z = camera.Transform.Position.Z };
        game.Play.Frames(10);
        var shot = Path.Combine(ShotsDir, "island-buildings.png");
        // The feature buildings stand in the picture: the museum and the planner's building among them.
        var drawn = WindowShots.ShotAt(game.Run, shot);
        drawn.Sprite("collections_building");
        drawn.Sprite("planner_building");
        game.Play.Frames(1);

        // Packs won in a scene drop onto the museum in the pack picture, and the call-out steps aside meanwhile.
        collections.AddNewPacks("pack1", 2);
        var museum = root.featureIsoButtons[CollectionsIsoButton.ELEMENT_NAME].GetComponent<CollectionsIsoTooltip>()!;
        museum.PlayParticles();
        game.Play.Frames(12);
        var drop = WindowShots.ShotAt(game.Run, Path.Combine(ShotsDir, "island-pack-drop.png"));
        drop.Sprite(CollectionsIsoTooltip.PACK_DROP_ICON);
        Assert.False(museum.GetCurrentContent()!.ActiveSelf);
        Assert.False(collections.HasNewPacks());
        game.Play.Frames(1);
    }

    [Fact]
    public async Task The_planners_building_stands_for_players_without_the_planners_hud_button_and_opens_the_planner_on_a_tap()
    {
        await using var game = await NewPlayerGame.StartAsync(featuresOn: ["tavisas_planner"]);
        var building = Building(TavisasPlannerIsoButton.ELEMENT_NAME);
        game.Play.Frames(2);
        Assert.True(building.SceneObject.ActiveSelf);

        TapOn(game, building);

        game.Run.RunUntil(() => Scenes.Get<TavisasPlannerUIRoot>() is { IsActiveAndEnabled: true }, 60, "the planner from its building");
    }

    /// <summary>Centres the camera over the building and taps a little above its foot, where its picture stands.</summary>
    private static void TapOn(NewPlayerGame game, FeatureIsoButton building)
    {
        var camera = Service<ICameraResolver>().Camera!;
        var at = building.Transform.Position;
        camera.Transform.Position = new Vector3(at.X, at.Y + 80, camera.Transform.Position.Z);
        game.Play.Frames(2);
        game.Play.TapAt(camera.WorldToPixel(at + new Vector3(0, 60, 0)));
    }
}
