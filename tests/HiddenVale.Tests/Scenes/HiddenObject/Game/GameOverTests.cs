/*
 * Runs the end of a hidden-object game against GameOverWorld and checks what is stored, sent to
 * the backend, tracked and shown. The tests set the root's sceneIdToLoad first, because the
 * world's Model method copies it, then build a model, hand it to HandleGameOverWithModel and read
 * the fakes. The fakes for tracking, backend and attribution write to one shared call log, so the
 * order between different services can be compared as a single string. Screens are waited for by
 * routines, so tests that open them run a few frames before each check and close the screens
 * themselves.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Shop;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Screens;
using static HiddenVale.Tests.Scenes.HiddenObject.Game.GameOverWorld;

namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

public sealed class GameOverTests : IDisposable
{
    private readonly GameOverWorld world = new();

    /// <summary>
    /// The last step of the flow is replaced by a log entry, so "continue" in Calls shows when the
    /// game-over sequence has let go. A test that needs the real continuation assigns its own
    /// action over this one.
    /// </summary>
    public GameOverTests() => world.Root.continueWith = () => world.Calls.Add("continue");

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Turns a compact row value into entries, so that "material/wood/2 currency/cash/2" becomes
    /// two of them. An empty string gives an empty array because empty pieces are removed. Each
    /// piece needs all three parts, as the amount is read from the third.
    /// </summary>
    private static ResourceEntry[] Parse(string rewards) =>
        [.. rewards.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(r => r.Split('/')).Select(p => Entry(p[0], p[1], int.Parse(p[2], System.Globalization.CultureInfo.InvariantCulture)))];

    /// <summary>
    /// Writes entries back in the format Parse reads, so two lists can be compared by content and
    /// order without relying on how ResourceEntry defines equality.
    /// </summary>
    private static string Show(IEnumerable<ResourceEntry> entries) => string.Join(" ", entries.Select(e => $"{e.type}/{e.subtype}/{e.amount}"));

    // Mastery thresholds 1000…5000 badge by badge; the coins of every game are 40.
    [Theory]
    // A new high score that fills the third badge: badges and their event come before the request.
    [InlineData("01-03-02", 500, 2500, 800, 800, "material/wood/2", 800, 1,
        "badge_earned__ scene/finish income__end_of_round income__end_of_round scene_end__ continue")]
    // An equal score is a high score too; no badge filled, no badge event.
    [InlineData("01-03-02", 800, 500, 800, 300, "", 800, 0, "scene/finish income__end_of_round scene_end__ continue")]
    // A lower score keeps the stored one; the first of two collection items is reported before the request.
    [InlineData("01-03-02", 900, 500, 600, 100, "collection_item/item_3/1 collection_item/item_4/1 currency/cash/2", 900, 0,
        "income__end_of_round scene/finish income__end_of_round income__end_of_round income__end_of_round income__end_of_round scene_end__ continue")]
    // The first finish of the first scene of chapter two tells attribution, after the end event.
    [InlineData("01-02-01", 0, 0, 400, 400, "", 400, 0, "scene/finish income__end_of_round scene_end__ adjust:ch2s1 continue")]
    [InlineData("01-02-01", 1, 0, 400, 400, "", 400, 0, "scene/finish income__end_of_round scene_end__ adjust:ch2s1 continue")]
    [InlineData("01-02-01", 2, 0, 400, 400, "", 400, 0, "scene/finish income__end_of_round scene_end__ continue")]
    public void A_finished_game_is_settled_locally_then_queued_then_reported(string sceneId, int oldHighScore, int masteryBefore, int total, int masteryScore,
        string rewards, int storedHighScore, int badgesAdded, string calls)
    {
        // The rows for 01-02-01 differ only in the stored high score: with 0 or 1 the attribution
        // token is still logged, with 2 it is not. So the check goes by the score stored before
        // this game, which the handler must read before it overwrites it.
        world.Root.sceneIdToLoad = sceneId;
        var model = world.Model(oldHighScore, masteryBefore, total, masteryScore, Parse(rewards));
        var completed = new List<SceneGameData>();
        world.Scenes.SceneCompletedSignal.AddListener(completed.Add);

        world.Root.HandleGameOverWithModel(model);

        // After the request there is one income event for each chest reward and one for the coins.
        // In the third row that makes four (two collection items, cash, coins), besides the one
        // logged before the request.
        Assert.Equal(calls, string.Join(" ", world.Calls));
        Assert.Equal(storedHighScore, model.sceneGameData.hscore);
        // Mastery adds up, unlike the high score. In the first row 2500 + 800 = 3300 passes the
        // 3000 threshold, hence one badge; in the second 500 + 300 = 800 stays below 1000, hence
        // none.
        Assert.Equal(masteryBefore + masteryScore, model.sceneGameData.mastery);
        Assert.Equal(badgesAdded, world.Resources.added.Where(r => r.Type == ResourceType.Currency && r.Id == CurrencyId.BADGES).Sum(r => r.Amount));
        var finish = Assert.Single(world.Backend.Finishes);
        Assert.Equal((sceneId, total, masteryScore), (finish.SceneId, finish.Score, finish.Mastery));
        // The request carries the chest rewards in the order found, with the coins appended last.
        Assert.Equal(Show(Parse(rewards).Append(Entry("currency", "coins", 40))), Show(finish.Rewards));
        // Listeners receive the very instance the model holds, with the settled score and mastery
        // on it, and the signal fires once per game.
        Assert.Same(model.sceneGameData, Assert.Single(completed));
        // Coins and currencies are granted; collection items belong to the collections.
        Assert.Equal(Parse(rewards).Where(r => r.type == "currency").Sum(r => r.amount) + 40,
            world.Resources.added.Where(r => r.Type == ResourceType.Currency && r.Id != CurrencyId.BADGES).Sum(r => r.Amount));
    }

    [Fact]
    public void The_end_event_carries_the_game_with_its_chest_rewards_numbered_and_its_booster()
    {
        // The mastery total goes from 2500 to 3300, so this game starts with two thresholds
        // reached and ends with three.
        world.Root.sceneIdToLoad = "01-03-02";
        var model = world.Model(500, 2500, 800, 800, Entry("material", "wood", 2), Entry("booster_token", "double_mastery"));
        model.BoosterToApplyAtSceneEnd = BoosterTokenType.MASTERY;
        // Only the clue's order number matters here, so the component sits on a bare object
        // without a sprite.
        model.foundClueItem = new Engine.SceneObject("clue").AddComponent<AssetBundleHOItem>();
        model.foundClueItem.clueOrder = 2;

        world.Root.HandleGameOverWithModel(model);

        var end = world.Tracking.Events.Single(e => e.Path == "scene_end__").Parameters!;
        // Several values are derived: "base_score" is the 800 total less the three bonuses of 100,
        // "ohs" is the high score from before the game, and "t" is 92 because the 3 s since the
        // last found item are taken off the 95 s since the start.
        Assert.Equal((800, 3, 2, false, 40, 2, 800, 500, 500, 2, 92), ((int)end["sm"]!, (int)end["sbe"]!, (int)end["sbs"]!, (bool)end["h"]!,
            (int)end["coins"]!, (int)end["hc"]!, (int)end["score"]!, (int)end["base_score"]!, (int)end["ohs"]!, (int)end["clue"]!, (int)end["t"]!));
        Assert.Equal(("wood", "double_mastery", "double_mastery"), ((string)end["sr1"]!, (string)end["sr2"]!, (string)end["tk"]!));
        // With two chest rewards the numbering stops at "sr2", and without a collection item "cr"
        // is left out instead of being sent as null.
        Assert.False(end.ContainsKey("sr3"));
        Assert.False(end.ContainsKey("cr"));
        Assert.Equal(2, model.sceneGameData.clues);
        var incomes = world.Tracking.Events.Where(e => e.Path == "income__end_of_round").ToList();
        // One income event for the wood, one for the booster token and one for the coins.
        Assert.Equal(3, incomes.Count);
    }

    [Theory]
    [InlineData(true, "item_3", "pack_a")]
    [InlineData(false, null, null)]
    public void Only_the_first_collection_item_and_pack_are_added_and_named_while_collections_are_active(bool featureActive, string? cr, string? pack)
    {
        world.Root.sceneIdToLoad = "01-03-02";
        // The switch must be set before Model is called for the end event to be tested fairly,
        // since the model is given the same controller.
        world.CollectionsController.Active = featureActive;

        world.Root.HandleGameOverWithModel(world.Model(0, 0, 300, 300,
            Entry("collection_item", "item_3"), Entry("collection_pack", "pack_a", 2), Entry("collection_item", "item_4"), Entry("collection_pack", "pack_b")));

        // Both rows expect the same inventory: the first item and the first pack are added with
        // their own amounts, item_4 and pack_b are not. Only the names in the end event depend on
        // the switch.
        Assert.Equal(new Dictionary<string, int> { ["item_3"] = 1 }, world.Inventory.items);
        Assert.Equal(new Dictionary<string, int> { ["pack_a"] = 2 }, world.Inventory.itemPacks);
        var end = world.Tracking.Events.Single(e => e.Path == "scene_end__").Parameters!;
        // A missing key is turned into null here, so the row with the feature off passes when the
        // event leaves the name out.
        Assert.Equal(cr, end.TryGetValue("cr", out var c) ? c : null);
        Assert.Equal(pack, end.TryGetValue("collection_packs", out var p) ? p : null);
        // Before the request only the first item is reported as collection income; after it every chest reward is.
        var beforeRequest = world.Calls.IndexOf("scene/finish");
        // Index 1 means that exactly one call was logged ahead of the request.
        Assert.Equal(1, beforeRequest);
        Assert.Equal("item_3", world.Tracking.Events[0].Parameters!["stype2"]);
    }

    [Fact]
    public void Event_items_join_the_event_before_the_request_and_go_with_it()
    {
        world.Root.sceneIdToLoad = "01-03-02";
        // Three acorns at 10 points and one leaf at 50 give 3 × 10 + 1 × 50 = 80 event points, the
        // total checked at the end.
        world.StartEvent(new Dictionary<string, int> { ["acorn"] = 3, ["leaf"] = 1 }, ("acorn", 10), ("leaf", 50));

        world.Root.HandleGameOverWithModel(world.Model(0, 0, 300, 300));

        // One income event is logged for each kind of item, not for each item found: four items of
        // two kinds give two events.
        Assert.Equal(["income__end_of_round", "income__end_of_round", "scene/finish"], world.Calls.Take(3));
        Assert.Equal(new Dictionary<string, int> { ["acorn"] = 3, ["leaf"] = 1 }, world.Events.ActiveEventState!.items);
        // The request must hold the same object as the controller, not merely equal data.
        Assert.Same(world.Root.eventController!.RewardData, world.Backend.Finishes[0].EventData);
        Assert.Equal(80, world.Events.GetCurrentPoints());
    }

    [Fact]
    public void Without_an_active_event_no_event_data_is_sent()
    {
        world.Root.sceneIdToLoad = "01-03-02";
        // StartEvent is not called, so no event is active, yet data from an earlier one is still
        // on the controller. The handler has to go by the active event and not by whether
        // RewardData is set.
        world.Root.eventController!.RewardData = new HOSceneEventData { event_id = "old", items = new() { ["acorn"] = 1 } };

        world.Root.HandleGameOverWithModel(world.Model(0, 0, 300, 300));

        Assert.Null(world.Backend.Finishes[0].EventData);
    }

    [Fact]
    public void The_journal_for_a_found_clue_comes_first_then_the_event_items_then_what_continues()
    {
        world.Root.sceneIdToLoad = "01-03-02";
        world.StartEvent(new Dictionary<string, int> { ["acorn"] = 2 }, ("acorn", 10));
        var model = world.Model(0, 0, 300, 300);
        model.foundClueItem = new Engine.SceneObject("clue").AddComponent<AssetBundleHOItem>();
        // Both follow-up screens are due in this game, a clue for the journal and items for the
        // event, so their order can be seen.
        model.foundClueItem.clueOrder = 1;

        world.Root.HandleGameOverWithModel(model);
        world.Host.RunFrames(3);

        var journal = Assert.Single(world.SceneManager.Journals);
        Assert.Equal((true, "01-03-02", 1), (journal.foundNewClue, journal.sceneIdToLoad, journal.foundClueNumber));
        // While the journal is open neither the event screen nor the continuation may start; the
        // routine waits for the journal's closedSignal.
        Assert.Empty(world.UiScenes.Shown);
        Assert.DoesNotContain("continue", world.Calls);

        journal.closedSignal.Dispatch();
        world.Host.RunFrames(3);
        var shown = Assert.Single(world.UiScenes.Shown);
        Assert.Equal(new Dictionary<string, int> { ["acorn"] = 2 }, shown.itemsFound);
        Assert.DoesNotContain("continue", world.Calls);

        // Closing the event screen is what releases the last step.
        world.UiScenes.Screen!.SceneClosed();
        world.Host.RunFrames(3);
        Assert.Equal("continue", world.Calls[^1]);
    }

    [Fact]
    public void Event_data_without_items_skips_the_event_screen_but_still_goes_with_the_request()
    {
        world.Root.sceneIdToLoad = "01-03-02";
        // The event is active but nothing was found. The data object exists with an empty
        // dictionary, which is enough for the request but not for the screen.
        world.StartEvent([], ("acorn", 10));

        world.Root.HandleGameOverWithModel(world.Model(0, 0, 300, 300));
        world.Host.RunFrames(2);

        Assert.Empty(world.UiScenes.Shown);
        Assert.NotNull(world.Backend.Finishes[0].EventData);
        Assert.Equal("continue", world.Calls[^1]);
    }

    /// <summary>
    /// Puts both real score screens and a game controller on the root; call it before the game-over
    /// handling starts. The controller gets an object of its own so that a test can see the played
    /// scene being switched off. One frame is run so the new components can start before they are
    /// used.
    /// </summary>
    private (HOSceneEndScoreUIRoot EndScore, Screens.ScoreScreenRig Score, Engine.SceneObject GameScene) ScoreScreens()
    {
        var endScore = HOSceneScreens.BuildEndScore();
        endScore.localizationService = Screens.ScreenFixtures.Texts();
        endScore.audioController = Screens.ScreenFixtures.Audio();
        endScore.leaderService = new Screens.ScoreScreenRig.Friends();
        var score = new Screens.ScoreScreenRig();
        world.Root.hoSceneEndScoreUiRoot = endScore;
        world.Root.hoSceneScoreUiRoot = score.screen;
        var gameScene = new Engine.SceneObject("HOSceneController");
        world.Root.controller = gameScene.AddComponent<HOSceneController>();
        world.Host.RunFrame();
        return (endScore, score, gameScene);
    }

    [Fact]
    public void By_default_the_end_score_screen_comes_first_and_the_score_screen_when_it_closes()
    {
        world.Root.sceneIdToLoad = "01-03-02";
        var (endScore, score, gameScene) = ScoreScreens();
        var signals = new List<string>();
        world.Root.highscoreShowSignal.AddListener(() => signals.Add("show"));
        world.Root.highscoreCloseSignal.AddListener(() => signals.Add("close"));
        // Replaces the logging action with the root's own continuation. The property is read when
        // the action is invoked, so a default that is assigned later, during the handling, is
        // still the one that runs.
        world.Root.continueWith = () => world.Root.defaultContinueAction?.Invoke();

        world.Root.HandleGameOverWithModel(world.Model(0, 0, 300, 300));
        world.Host.RunFrames(3);

        Assert.True(endScore.SceneObject.ActiveSelf);
        Assert.Equal(["show"], signals);
        // The second screen must stay hidden until the first is continued; the close signal and
        // the switched-off game scene come with that step.
        Assert.False(score.screen.canvas!.SceneObject.ActiveSelf);
        endScore.HandleContinue();
        world.Host.RunFrames(2);
        Assert.True(score.screen.canvas.SceneObject.ActiveSelf);
        Assert.Equal(["show", "close"], signals);
        Assert.False(gameScene.ActiveSelf);
    }

    [Fact]
    public void The_intro_shows_only_the_end_score_screen_then_hands_over()
    {
        world.Root.sceneIdToLoad = "00-00-03";
        var (endScore, score, gameScene) = ScoreScreens();
        var signals = new List<string>();
        world.Root.highscoreShowSignal.AddListener(() => signals.Add("show"));
        world.Root.highscoreCloseSignal.AddListener(() => signals.Add("close"));
        var model = world.Model(0, 0, 300, 300);
        // The routine is started directly below, without HandleGameOverWithModel, so the result it
        // expects is made by hand.
        var result = new HOSceneResult("00-00-03", 300, 300, 0, 40, [], 0, false, null, 0, null, null);

        world.Root.StartRoutine(world.Root.ShowTutorialScoreScreens(model, result));
        world.Host.RunFrames(2);
        // Unlike the default flow, the intro sends no show signal when its end score screen opens.
        // Only the close signal follows once the player continues, and the score screen never
        // becomes active.
        Assert.Empty(signals);
        endScore.HandleContinue();
        world.Host.RunFrames(2);

        Assert.Equal(["close"], signals);
        Assert.False(score.screen.canvas!.SceneObject.ActiveSelf);
        Assert.False(gameScene.ActiveSelf);
    }
}
