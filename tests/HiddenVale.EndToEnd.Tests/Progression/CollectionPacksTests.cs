/*
 * Plays the way of an ad pack from the collections screen to its opened items, and checks that
 * client and server end up with the same ones. OpenPacks puts the player in the packs test and
 * opens the packs screen; WatchVideo then needs that screen at its choice and leaves it at the
 * opening stage. The first test carries on from there through claiming and back to the
 * collections, while the window test reuses the same helpers to capture a picture at each stage.
 */
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Progression;
using HiddenVale.Game.State;
using HiddenVale.Island.World;
using HiddenVale.LiveOps.VideoAds;
using HiddenVale.Progression;
using HiddenVale.Progression.Collections;
using HiddenVale.Progression.Collections.Packs;
using Newtonsoft.Json.Linq;

namespace HiddenVale.EndToEnd.Tests.Progression;

/// <summary>A video earns an ad pack on the packs screen; its items land in the collections on both sides.</summary>
public class CollectionPacksTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    /// <summary>
    /// Searched for on each read, so it can be polled while the ad's scene comes up; it is null
    /// when no ad screen exists.
    /// </summary>
    private static TestAdScreen? Ad => SceneObject.FindFirstOfType<TestAdScreen>();

    private static readonly string[] Features = [FeatureType.COLLECTIONS.FeatureId, FeatureType.VIDEO_ADS.FeatureId];

    /// <summary>The collections screen of a player in the packs test, and the packs screen opened from its frame.</summary>
    internal static CollectionsPacksUIRoot OpenPacks(GameRun run)
    {
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 30, "the home island to be ready");
        // Must be set before the screen loads, since the frame that leads to the packs is expected
        // to be visible as soon as the screen is up.
        Service<IGameStateService>().GameData.ab_tests = new ABTestsState { [CollectionsController.IMPROVEMENTS_TEST] = "packs" };
        Service<ISceneManager>().LoadScene<CollectionsUIRoot>(true);
        CollectionsUIRoot? collections = null;
        run.RunUntil(() => (collections = Service<ISceneManager>().Get<CollectionsUIRoot>()) is { IsActiveAndEnabled: true } && collections.collectionsSetView!.collectionViews is [{ Collection: not null }, ..], 10, "the collections screen");
        Assert.True(collections!.packsFrameView!.SceneObject.ActiveInHierarchy);
        collections.packsFrameView.openButton!.OnClick.Invoke();
        CollectionsPacksUIRoot? packs = null;
        // An active screen may not take a choice yet, so the wait also asks for IsReadyToChoose
        // before any button is pressed.
        run.RunUntil(() => (packs = Service<ISceneManager>().Get<CollectionsPacksUIRoot>()) is { IsActiveAndEnabled: true } && packs.choiceView!.IsReadyToChoose, 10, "the packs screen");
        return packs!;
    }

    /// <summary>Watches the test ad to its end from the choice's video button.</summary>
    internal static void WatchVideo(GameRun run, CollectionsPacksUIRoot packs)
    {
        packs.choiceView!.watchAdsButton!.button!.OnClick.Invoke();
        // The button is pressed only after the ad has ended, as the pack is earned by a video
        // watched in full.
        run.RunUntil(() => Ad is { HasEnded: true }, 90, "the test ad to play to its end");
        Ad!.Button.OnClick.Invoke();
        run.RunUntil(() => packs.CurrentStage == CollectionsPacksUIRoot.PacksStage.Opening, 15, "the earned pack to open");
    }

    [Fact]
    public async Task A_pack_earned_by_a_video_opens_into_the_collections_and_the_server_keeps_the_same_items()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, featuresOn: Features);
        var run = game.Run;
        var model = Service<ICollectionsModel>();
        var packs = OpenPacks(run);
        // The video button is not part of the buttons list, so it is appended before filtering; a
        // new player must see that one choice alone.
        Assert.Equal(["ad_pack"], packs.choiceView!.buttons.Append(packs.choiceView.watchAdsButton!).Where(b => b.SceneObject.ActiveSelf).Select(b => b.PackName));

        WatchVideo(run, packs);

        // The sample's ad pack holds two items; each shows in the opened pack and is now owned.
        var drawn = packs.openingView!.ReceivedItems.Select(i => i.id!).ToList();
        Assert.Equal(2, drawn.Count);
        Assert.True(packs.IsShowingBoxWhenOpening);
        // At least one rather than exactly one, because both draws may give the same item.
        Assert.All(drawn, id => Assert.True(model.GetItemAmount(id) >= 1));
        Assert.Equal(0, model.GetPacksAmount(CollectionsModel.AD_PACK_NAME));
        JObject? server = null;
        run.RunUntil(() => (server = BackendStates.OnlyPlayer(game.BackendData!))["collection_inventory"]?["items"] is JObject { Count: > 0 }, 15, "the server to open the pack");
        var inventory = server!["collection_inventory"]!;
        // Compares counts per item, so duplicates matter: two draws of one id become a single
        // entry of 2. The whole server inventory can be compared because the new player held no
        // items before.
        Assert.Equal(drawn.GroupBy(id => id).ToDictionary(g => g.Key, g => g.Count()), ((JObject)inventory["items"]!).Properties().ToDictionary(p => p.Name, p => p.Value.Value<int>()));
        Assert.Equal(0, inventory["item_packs"]!.Value<int>("ad_pack"));
        Assert.Single(server["collection_ad_transactions"]!);

        // On through the claim stage and back: the collections screen shows the new items.
        packs.openingView.continueButton!.OnClick.Invoke();
        var claiming = packs.claimingView!;
        run.RunUntil(() => packs.CurrentStage == CollectionsPacksUIRoot.PacksStage.Claiming, 5, "the claim stage");
        // One result view is expected per collection touched, not per item: two items of the same
        // collection give one view.
        Assert.Equal(drawn.Select(id => model.GetCollectionOfItem(id).id).Distinct().Count(), claiming.resultSetViews.Count(v => v.SceneObject.ActiveSelf));
        (claiming.claimAllPanel!.ActiveSelf ? claiming.claimAllButton! : claiming.continueButton!).OnClick.Invoke();
        run.RunUntil(() => packs.CurrentStage == CollectionsPacksUIRoot.PacksStage.Choice, 5, "the choice again");
        packs.choiceView.backToCollectionsButton!.OnClick.Invoke();
        run.RunUntil(() => Service<ISceneManager>().Get<CollectionsPacksUIRoot>() is null, 5, "the packs screen to close");
        var collections = Service<ISceneManager>().Get<CollectionsUIRoot>()!;
        var shownItems = collections.collectionsSetView!.collectionViews.SelectMany(v => v.itemViews).Where(i => i.SceneObject.ActiveInHierarchy).Select(i => i.ItemId).ToHashSet();
        // One drawn item on show is enough, since the screen displays a single set and the other
        // item may belong to another.
        Assert.Contains(drawn, id => shownItems.Contains(id));
        Assert.True(collections.packsFrameView!.openButton!.SceneObject.ActiveInHierarchy);
        Assert.False(collections.packsFrameView.isLoadingPacksScene);
    }

    [Fact]
    public async Task The_packs_screen_in_a_window()
    {
        var choice = await ProgressionWindow.CaptureAsync("packs-choice", run => OpenPacks(run), Features);
        var opened = await ProgressionWindow.CaptureAsync("packs-opened", run => WatchVideo(run, OpenPacks(run)), Features);
        var claiming = await ProgressionWindow.CaptureAsync("packs-claiming", run =>
        {
            // The steps must run in this order: the opening view can only continue to the claim
            // stage once the video has brought the pack to the opening stage.
            var packs = OpenPacks(run);
            WatchVideo(run, packs);
            packs.openingView!.Continue();
        }, Features);
        // Returns from the packs screen, so the picture is of the collections screen with its
        // packs frame.
        var frame = await ProgressionWindow.CaptureAsync("collections-packs-frame", run => OpenPacks(run).GoBackToCollections(), Features);
        Assert.All([choice, opened, claiming, frame], shot => Assert.True(File.Exists(shot)));
    }
}
