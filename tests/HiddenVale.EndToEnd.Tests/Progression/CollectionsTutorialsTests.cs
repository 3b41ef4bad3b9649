/*
 * Runs the two collections tutorials on the real screens: the packs tutorial with its guide, and
 * the introduction with its dialogue. Both start from OpenCollections and are then triggered by a
 * direct call on the screen, whose showingTutorial stays true until the tutorial is over. Each
 * step waits for the state the next one needs, such as the guide's line before the pack is tapped.
 * At the end the seen flag is checked in the local game data and in the server's stored flags, and
 * for the packs tutorial the drawn items are compared on both sides.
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
using HiddenVale.Progression;
using HiddenVale.Progression.Collections;
using HiddenVale.Progression.Collections.Intro;
using HiddenVale.Progression.Collections.Packs;
using HiddenVale.Engine.Ui;
using HiddenVale.Tutorials.Heads;
using Newtonsoft.Json.Linq;

namespace HiddenVale.EndToEnd.Tests.Progression;

/// <summary>
/// The introduction plays its dialogue over the hidden collections screen and records itself on both sides; the
/// packs tutorial gives its pack, leads to the packs screen and lets only that pack be opened; the server grants
/// and opens the same pack.
/// </summary>
public class CollectionsTutorialsTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    /// <summary>The collections screen over the home island, the player's state first changed by <paramref name="before"/>.</summary>
    private static CollectionsUIRoot OpenCollections(GameRun run, Action? before = null)
    {
        run.RunUntil(() => Service<IIsoLoaderService>().IsReady, 30, "the home island to be ready");
        // Runs between the island being ready and the screen being loaded, so the services exist
        // and the screen already finds the changed state.
        before?.Invoke();
        Service<ISceneManager>().LoadScene<CollectionsUIRoot>(true);
        CollectionsUIRoot? collections = null;
        run.RunUntil(() => (collections = Service<ISceneManager>().Get<CollectionsUIRoot>()) is { IsActiveAndEnabled: true } && collections.collectionsSetView!.collectionViews is [{ Collection: not null }, ..], 10, "the collections screen");
        return collections!;
    }

    [Fact]
    public async Task The_packs_tutorial_leads_to_its_pack_which_opens_here_and_on_the_server()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, featuresOn: [FeatureType.COLLECTIONS.FeatureId]);
        var run = game.Run;
        var model = Service<ICollectionsModel>();
        // Puts the player in the packs variant, which the tutorial needs for its packs frame; the
        // introduction test leaves this out on purpose to see that no pack is given.
        var collections = OpenCollections(run, () => Service<IGameStateService>().GameData.ab_tests = new ABTestsState { [CollectionsController.IMPROVEMENTS_TEST] = "packs" });

        collections.ShowCollectionPacksTutorial();
        Assert.True(collections.showingTutorial);
        run.RunUntil(() => SceneObject.FindFirstOfType<TalkingHeadRoot>() is { IsShown: true }, 15, "the guide's head on the collections screen");
        // The pack is already in the model when the guide appears, before the packs screen has
        // been opened.
        Assert.Equal(1, model.GetPacksAmount(CollectionsController.TUTORIAL_PACK_TYPE));
        Assert.Equal("1", collections.packsFrameView!.amountLabel!.Text);
        // The set's character steps aside for the guide, and comes back once the packs screen has loaded.
        var character = collections.collectionsSetView!.characterView!.SceneObject;
        // The reference taken above is kept, because the same object is polled for its return
        // after the packs screen has loaded.
        Assert.False(character.ActiveSelf);

        collections.packsFrameView.openButton!.OnClick.Invoke();
        CollectionsPacksUIRoot? packs = null;
        run.RunUntil(() => (packs = Service<ISceneManager>().Get<CollectionsPacksUIRoot>()) is { IsActiveAndEnabled: true }, 20, "the packs screen");
        run.RunUntil(() => character.ActiveSelf, 5, "the set's character to come back");
        // The guide's second line, and only then may the tutorial's pack be picked.
        run.RunUntil(() => SceneObject.FindFirstOfType<TalkingHeadRoot>()?.currentHead?.textLabel?.Text == "Tap the pack to open it." && packs!.choiceView!.IsReadyToChoose, 20, "the tutorial to point at its pack");
        var shown = packs!.choiceView!.buttons.Where(b => b.SceneObject.ActiveSelf).Select(b => b.PackName).ToList();
        // An exact match, so any other pack still on offer during the tutorial fails the test.
        Assert.Equal([CollectionsController.TUTORIAL_PACK_TYPE], shown);
        // Opening the packs screen does not end the tutorial; it runs on until its pack has been
        // picked.
        Assert.True(collections.showingTutorial);

        // The highlight is the tutorial pack's own choice button, so this click is what opens the
        // pack.
        packs.choiceView.GetTutorialPackHighlight()!.button!.OnClick.Invoke();
        run.RunUntil(() => !collections.showingTutorial, 20, "the packs tutorial to end");
        Assert.Equal(CollectionsPacksUIRoot.PacksStage.Opening, packs.CurrentStage);
        Assert.True(Service<IGameStateService>().GameData.HasSeenCollectionsPacksTutorial);
        var drawn = packs.openingView!.ReceivedItems.Select(i => i.id!).ToList();
        Assert.NotEmpty(drawn);

        // The server granted the tutorial's pack before the opening came, so it accepted the opening.
        JObject? server = null;
        run.RunUntil(() => (server = BackendStates.OnlyPlayer(game.BackendData!))["collection_inventory"]?["items"] is JObject { Count: > 0 }, 15, "the server to open the pack");
        var inventory = server!["collection_inventory"]!;
        // Items are counted per id, so a pack that draws one item twice must show as 2 on the
        // server. Nothing else may be there, as the player started with an empty inventory.
        Assert.Equal(drawn.GroupBy(id => id).ToDictionary(g => g.Key, g => g.Count()), ((JObject)inventory["items"]!).Properties().ToDictionary(p => p.Name, p => p.Value.Value<int>()));
        Assert.Equal(0, inventory["item_packs"]!.Value<int>(CollectionsController.TUTORIAL_PACK_TYPE));
        // The server stores the flags as one number; loading it into a GameStateData lets the same
        // property decode it as on the client.
        Assert.True(new GameStateData { flags = server.Value<int>("flags") }.HasSeenCollectionsPacksTutorial);
    }

    [Fact]
    public async Task The_introduction_plays_over_the_hidden_screen_and_outside_the_packs_test_gives_no_pack()
    {
        await using var game = await NewPlayerGame.StartAsync(keepBackendData: true, featuresOn: [FeatureType.COLLECTIONS.FeatureId]);
        var run = game.Run;
        var collections = OpenCollections(run);

        collections.ShowIntroduction();
        CollectionsIntroRoot? dialogue = null;
        // Waits for the first part with both characters in place, as the checks below read the
        // dialogue's map and its active bubble.
        run.RunUntil(() => (dialogue = Service<ISceneManager>().Get<CollectionsIntroRoot>()) is { currentPartIndex: 0, prologueCharacters.Count: 2 }, 20, "the introduction's dialogue");
        Assert.Equal(0f, collections.mainCanvasGroup!.Alpha);
        Assert.Equal("edwin", dialogue!.prologueMap!.parts[0][0].character);
        // The expected line comes from the localization by its key; the check of its beginning
        // makes sure that the key gave the real text before the bubble is compared with it.
        var line = Service<HiddenVale.Content.Localization.ILocalizationService>().GetText(CollectionsIntroRoot.INTRODUCTION_TEXT_KEY);
        Assert.StartsWith("Welcome to my museum!", line);
        run.RunUntil(() => dialogue.uiRoot?.activeBubble?.speechLabel?.Text == line, 5, "the keeper's line");
        // Drawn over the museum's hall, with the hidden screen's texts nowhere to be seen.
        game.Play.Frames(2);
        var drawn = DrawnScreen.Of(run);
        Assert.Contains(drawn.Texts, t => t.Text.StartsWith("Welcome to my museum!", StringComparison.Ordinal));
        Assert.DoesNotContain(drawn.Texts, t => t.Text == "The garden");
        Assert.Contains(drawn.Sprites, s => s.Name == "collections_intro_background");
        // The island's HUD, which lies above every camera, steps aside while the keeper speaks.
        var hud = Service<ISceneManager>().Get<HiddenVale.Island.Interface.IslandUIRoot>()!.IslandUIView!.mainCanvasGroup!;
        // Checked through the alpha of its canvas group, which must be back at 1 once the
        // introduction is over.
        Assert.Equal(0f, hud.Alpha);
        // The condition also acts: each poll moves the dialogue on by a part until the tutorial
        // ends.
        run.RunUntil(() =>
        {
            // The dialogue is destroyed with its scene, possibly before showingTutorial turns
            // false, so it is touched only while alive.
            if (EngineObject.IsAlive(dialogue))
                dialogue!.uiRoot?.DisplayNextPart();
            return !collections.showingTutorial;
        }, 30, "the introduction to be tapped through");

        // Both are read without a further wait, so screen and HUD must be visible again by the
        // time showingTutorial turns false.
        Assert.Equal((1f, 1f), (collections.mainCanvasGroup!.Alpha, hud.Alpha));
        // The dialogue's scene closes with it, and the screen comes in with its show animation.
        run.RunUntil(() => Service<ISceneManager>().Get<CollectionsIntroRoot>() is null, 5, "the introduction's scene to close");
        // The time limit is short because the animation is expected to start as the dialogue's
        // scene closes.
        run.RunUntil(() => collections.canvasAnimator!.GetCurrentAnimatorStateInfo(0).IsName(CollectionsUIRoot.TRIGGER_SHOW), 1, "the screen's show animation");
        Assert.True(Service<IGameStateService>().GameData.HasSeenCollectionsTutorial);
        Assert.Equal(0, Service<ICollectionsModel>().GetPacksAmount(CollectionsController.TUTORIAL_PACK_TYPE));
        // The server learns of the flag later than the client, so it is polled, and decoded
        // through GameStateData as above.
        run.RunUntil(() => new GameStateData { flags = BackendStates.OnlyPlayer(game.BackendData!).Value<int>("flags") }.HasSeenCollectionsTutorial, 10, "the server to record the introduction");
    }

    [Fact]
    public async Task The_collections_introduction_in_a_window()
    {
        var shot = await ProgressionWindow.CaptureAsync("collections-introduction", run =>
        {
            var collections = OpenCollections(run);
            collections.ShowIntroduction();
            // Any missing link in the chain gives null, and the comparison with true makes that
            // count as not ready yet.
            run.RunUntil(() => Service<ISceneManager>().Get<CollectionsIntroRoot>()?.uiRoot?.activeBubble?.speechLabel?.Text.StartsWith("Welcome", StringComparison.Ordinal) == true,
                20, "the keeper's line");
        }, featuresOn: [FeatureType.COLLECTIONS.FeatureId]);
        Assert.True(File.Exists(shot));
    }
}
