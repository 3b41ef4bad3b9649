/*
 * Tests the score screen from the end of a hidden-object scene to the player's next choice: the
 * count-up, badges, rewards, leaderboard, replay, island and browser buttons, and event
 * milestones. Each test takes a fresh ScoreScreenRig, adjusts its fakes, calls SetupWithResults
 * with a Result and then runs frames on the host to let time pass. What happened is read from the
 * screen's labels and from the lists the fakes keep. The order matters: fakes, texts and event
 * state must be set before SetupWithResults, which reads them.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Events;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Events;
using HiddenVale.Game.State.Progression;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Shop;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Shop;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Lists;
using static HiddenVale.Tests.Scenes.HiddenObject.Screens.ScreenFixtures;
using HiddenVale.Content.Audio;

namespace HiddenVale.Tests.Scenes.HiddenObject.Screens;

public sealed class ScoreScreenTests : IDisposable
{
    private readonly FrameworkHost host = new();
    /// <summary>
    /// Declared after the host because field initialisers run in order, and the rig builds scene
    /// objects that need a running framework.
    /// </summary>
    private readonly ScoreScreenRig rig = new();

    /// <summary>
    /// Runs one frame so that the freshly built screen has started before a test uses it.
    /// </summary>
    public ScoreScreenTests() => host.RunFrame();

    /// <summary>
    /// This and the properties below only shorten access to the rig; they hold no state of their
    /// own.
    /// </summary>
    private HOSceneScoreUIRoot screen => rig.screen;

    private AudioController audio => rig.audio;

    private ScoreScreenRig.Energy energy => rig.energy;

    private FakeBoosterTokens tokens => rig.tokens;

    private ScoreScreenRig.Island island => rig.island;

    private SessionService session => rig.session;

    private GameOverWorld.JournalScenes sceneManager => rig.sceneManager;

    private GameOverWorld.EventFoundScenes uiScenes => rig.uiScenes;

    private GameOverWorld.RecordingTracking tracking => rig.tracking;

    private EventService events => rig.events;

    private ShopUnlockService shopUnlocks => rig.shopUnlocks;

    private ScoreScreenRig.Categories categories => rig.categories;

    private GameOverWorld.RecordingScenes scenes => rig.scenes;

    public void Dispose() => host.Dispose();

    /// <summary>A chest slot's name and amount each keep to their own row, however long the reward's name.</summary>
    [Theory]
    [InlineData("Coins", "12")]
    [InlineData("Intuition tickets", "1")]
    [InlineData("Verlorene Schlüssel", "1500")]
    public void A_reward_slots_name_and_amount_fit_their_rows(string name, string amount)
    {
        var panel = rig.screen.extraRewardsPanel!;
        // Takes a slot from the screen's own factory, so the rows measured are those the player
        // sees and not ones made up for the test.
        var slot = panel.rewardsSlotPrefab!();
        slot.Transform.SetParent(panel.extraRewardSlotsPanel, false);
        slot.nameLabel!.Text = name;
        slot.amountLabel!.Text = amount;
        // The text is measured and the rows laid out during a frame, so sizes are read only after
        // this one.
        host.RunFrame();

        foreach (var label in new[] { slot.nameLabel, slot.amountLabel })
        {
            var row = ((Engine.Ui.RectTransform)label.Transform).Rect;
            // Half a pixel is allowed for rounding, and the message gives both sizes to show how
            // far a text runs over.
            Assert.True(label.TextInfo.Width <= row.Width + 0.5f && label.TextInfo.Height <= row.Height + 0.5f,
                $"\"{label.Text}\" takes {label.TextInfo.Width}×{label.TextInfo.Height} in a row of {row.Width}×{row.Height}");
        }
    }

    [Fact]
    public void The_event_progress_stands_clear_of_the_leaderboard_the_energy_cost_and_the_buttons()
    {
        var progress = screen.eventProgressPanel!;
        var leaderboard = screen.leaderboard!;
        // Both panels are switched on so that they are compared in the case where they stand on
        // the screen together.
        progress.SceneObject.SetActive(true);
        leaderboard.SceneObject.SetActive(true);
        host.RunFrame();

        var bar = Bounds(progress);
        var others = new (string Name, Engine.Component Part)[]
        {
            ("leaderboard", leaderboard), ("energy cost", screen.energyConsumptionLabel!), ("island", screen.islandButton!),
            ("scenes", screen.sceneBrowserButton!), ("play again", screen.replaySceneButton!),
        };
        // The overlapping parts are turned into text first, so a failure names each part and its
        // place.
        Assert.Empty(others.Where(o => Overlap(bar, Bounds(o.Part))).Select(o => $"{o.Name} {Bounds(o.Part)} under the event bar {bar}"));

        static Engine.Rendering.RectF Bounds(Engine.Component part)
        {
            // Brings the layout up to date before reading, so that bounds don't come from an
            // earlier arrangement.
            Engine.Ui.UiSystem.Current.UpdateLayout();
            return Engine.Ui.UiSpace.ScreenBounds((Engine.Ui.RectTransform)part.Transform);
        }

        // Parts overlap only if they share more than half a pixel both across and down. Edges that
        // merely touch, or cross by 0.3, pass.
        static bool Overlap(Engine.Rendering.RectF a, Engine.Rendering.RectF b) =>
            MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > 0.5f && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y) > 0.5f;
    }

    /// <summary>
    /// Gives a test a complete result in which it names only the values it cares about. Mind the
    /// order: this helper takes masteryBefore first, while the constructor is given masteryScore
    /// first. Both are ints, so the compiler would not notice a swap.
    /// </summary>
    private static HOSceneResult Result(int score = 1234, int masteryBefore = 2500, int masteryScore = 700, int coins = 60, bool newBadge = false,
        int badgesAfter = 3, HOSceneEventData? eventData = null, List<ResourceEntry>? rewards = null) =>
        new("01-03-02", score, masteryScore, masteryBefore, coins, rewards ?? [], badgesAfter, newBadge, [new HOSceneHighscoreEntry { uid = 7, hscore = 900 }], 500,
            eventData, null);

    /// <summary>
    /// The cast drops part frames and one frame is added, so 0.375 seconds runs 23 frames. Each
    /// call adds its own extra frame, so several calls run slightly longer than their sum.
    /// </summary>
    private void RunSeconds(float seconds) => host.RunFrames((int)(seconds * 60f) + 1);

    private float[] Fills() => [.. screen.badgeFills.Select(f => f.FillAmount)];

    /// <summary>
    /// Counts the particle objects under a badge, which shows how many times its full animation was
    /// started.
    /// </summary>
    private static int Particles(ImageFillController badge) => badge.Transform.Children.Count(c => c.SceneObject.Name == "FullBadgeParticles");

    /// <summary>
    /// Mastery goes from 2500 to 3200 and a badge takes 1000. Two badges are full from the start,
    /// the third fills from 0.5 to 1, and the fourth ends at 0.2. Only the third becomes full
    /// during the count, so only it gets particles.
    /// </summary>
    [Fact]
    public void The_score_and_badges_count_up_in_three_quarters_of_a_second_with_one_full_badge_animation()
    {
        var finished = 0;
        screen.countUpFinishedSignal.AddListener(() => finished++);

        screen.SetupWithResults(Result());

        Assert.True(screen.canvas!.SceneObject.ActiveSelf);
        // The first step has run: the third badge starts from half full.
        Assert.Equal([1f, 1f], Fills()[..2]);
        Assert.InRange(Fills()[2], 0.5f, 0.52f);
        // About half of the 0.75 seconds has passed, so the score should be near 617, half of
        // 1234. The thousands separators are removed because they depend on the language.
        RunSeconds(0.375f);
        Assert.InRange(int.Parse(screen.scoreLabel!.Text.Replace(",", string.Empty, StringComparison.Ordinal).Replace(".", string.Empty, StringComparison.Ordinal),
            System.Globalization.CultureInfo.InvariantCulture), 560, 680);
        RunSeconds(0.4f);
        Assert.Equal(screen.localizationService.FormatNumber(1234), screen.scoreLabel.Text);
        // The numbers are final after 0.8 seconds, but the finished signal comes only at about one
        // second.
        Assert.Equal(0, finished);
        RunSeconds(0.3f);
        Assert.Equal(1, finished);
        var fills = Fills();
        Assert.Equal([1f, 1f, 1f], fills[..3]);
        Assert.Equal(0.2f, fills[3], 3);
        Assert.Equal([0, 0, 1, 0, 0], screen.badgeFills.Select(Particles));
        // The default result has no new badge, so the end of the count stays silent.
        Assert.Empty(Playing(audio));
    }

    /// <summary>
    /// With nothing to count, the signal must still wait: it has not come just after 0.9 seconds
    /// and has come once by about 1.1.
    /// </summary>
    [Fact]
    public void A_score_of_zero_still_counts_for_a_second_and_ends_on_zero()
    {
        var finished = 0;
        screen.countUpFinishedSignal.AddListener(() => finished++);

        screen.SetupWithResults(Result(score: 0, masteryScore: 0));
        RunSeconds(0.9f);

        Assert.Equal(0, finished);
        RunSeconds(0.2f);
        Assert.Equal((1, "0"), (finished, screen.scoreLabel!.Text));
    }

    /// <summary>
    /// There are five badges, so reaching the fifth plays the sound for the full set and any lower
    /// number plays the usual one.
    /// </summary>
    [Theory]
    [InlineData(3, "ho_badge_acquired.mp3")]
    [InlineData(5, "ho_badgesall_acquired.mp3")]
    public void A_new_badge_plays_its_sound_when_the_count_up_ends(int badgesAfter, string sound)
    {
        screen.SetupWithResults(Result(newBadge: true, badgesAfter: badgesAfter));
        RunSeconds(0.9f);
        Assert.Empty(Playing(audio));
        RunSeconds(0.2f);
        Assert.Equal([sound], Playing(audio));
    }

    [Fact]
    public void The_coins_and_chest_rewards_fill_the_panel_and_the_friends_fill_the_leaderboard()
    {
        screen.SetupWithResults(Result(coins: 75, rewards: [new ResourceEntry { type = "currency", subtype = "cash", amount = 2 }]));
        host.RunFrame();

        Assert.Equal("75", screen.extraRewardsPanel!.coinRewardLabel!.Text);
        Assert.Equal(["2"], screen.extraRewardsPanel.extraRewardSlotsPanel!.SceneObject.GetComponentsInChildren<ScoreExtraRewardSlot>()
            .Where(s => s.SceneObject.ActiveSelf).Select(s => s.amountLabel!.Text));
        // The 900 comes from the single highscore in Result, passed through the rig's Friends
        // fake.
        Assert.Equal([(LeaderboardEntry.Type.Friend, 900)], screen.leaderboard!.Entries.Select(e => (e.type, e.highscore)));
    }

    [Fact]
    public void A_won_booster_token_flies_from_its_chest_to_the_token_counter_of_the_resource_bar_and_shrinks_away()
    {
        screen.SetupWithResults(Result(rewards: [new ResourceEntry { type = "booster_token", subtype = "double_mastery", amount = 1 }]));
        host.RunFrame();
        var slot = screen.extraRewardsPanel!.extraRewardSlotsPanel!.SceneObject.GetComponentsInChildren<ScoreExtraRewardSlot>().Single(s => s.SceneObject.ActiveSelf);
        var flight = slot.Transform.Children.Select(c => c.SceneObject).Single(o => o.Name == "BoosterTokenFlight");
        var counter = screen.resourcePanel!.MasteryBoosterPanel!.Transform.Position;
        var start = flight.Transform.Position;
        // Makes sure the token has a real distance to cover; otherwise ending near the counter
        // would prove nothing.
        Assert.True(System.Numerics.Vector3.Distance(start, counter) > 200f, "the token starts " + start + ", beside the counter at " + counter);

        // It sets off after two and a half seconds and is at the counter 1.2 seconds later, just before it has shrunk away.
        RunSeconds(2.5f + 1.25f);
        Assert.True(EngineObject.IsAlive(flight));
        Assert.InRange(System.Numerics.Vector3.Distance(flight.Transform.Position, counter), 0f, 1f);
        RunSeconds(0.4f);
        Assert.False(EngineObject.IsAlive(flight));
    }

    /// <summary>
    /// An unlimited energy token changes both texts to 0, but the energy manager is asked for -1 in
    /// either case.
    /// </summary>
    [Theory]
    [InlineData(false, "Play for 1", "Energy-1")]
    [InlineData(true, "Play for 0", "Energy-0")]
    public void Replay_with_energy_pays_one_shows_the_cost_and_replays_when_the_icon_arrives(bool unlimited, string buttonText, string costText)
    {
        tokens.HasUnlimitedEnergyRunning = unlimited;
        var replays = 0;
        screen.replaySceneSignal.AddListener(() => replays++);
        screen.SetupWithResults(Result());
        Assert.Equal(buttonText, screen.replayButtonLabel!.Text);

        TestTap(screen.replaySceneButton!);

        Assert.Equal([-1], energy.Changes);
        Assert.Equal(["browser_start_scene.mp3"], Playing(audio));
        Assert.Equal(costText, screen.energyConsumptionLabel!.Text);
        Assert.True(screen.energyConsumptionLabel.SceneObject.ActiveSelf);
        // Input is switched off while the energy icon flies, so a second tap can't start another
        // replay. It is on again once the replay signal has been sent.
        Assert.False(EventSystem.Current.Enabled);
        RunSeconds(1.05f);
        Assert.Equal(1, replays);
        Assert.False(screen.canvas!.SceneObject.ActiveSelf);
        Assert.True(EventSystem.Current.Enabled);
    }

    [Fact]
    public void The_replay_text_names_its_energy_price_with_the_energy_icon()
    {
        // The text is replaced before the setup because the button label is written there.
        screen.localizationService = Texts(("popup.ios.highscore.play_for", "Play for [[amount]] [[energy]]"));
        screen.SetupWithResults(Result());

        var label = screen.replayButtonLabel!;
        Assert.Equal("Play for 1 <sprite=3>", label.Text);
        // The label's text holds only a tag, so the sprite it resolves to is checked as well.
        Assert.Equal(["energy"], label.TextInfo.Sprites.Select(s => s.Sprite.Name));
    }

    // The strip shows the energy each time the screen comes up, and the booster counter only while a token is owned.
    [Theory]
    [InlineData(0, false, "0")]
    [InlineData(2, true, "2")]
    public void The_resource_strip_shows_the_energy_and_the_booster_tokens_the_player_owns(int owned, bool boosterShown, string boosterText)
    {
        tokens.MasteryTokens = owned;
        var resources = new FakeResources();
        // The strip is given both the token service and the resource manager, so the two are set
        // to the same count.
        resources.boosterTokens[BoosterTokenId.DOUBLE_MASTERY] = owned;
        var strip = screen.resourcePanel!;
        (strip.energyManager, strip.boosterTokenService, strip.resourceManager) = (energy, tokens, resources);

        screen.SetupWithResults(Result());

        Assert.Equal(("5", boosterShown, boosterText), (strip.labelEnergy!.Text, strip.masteryBoosterPanel!.SceneObject.ActiveSelf, strip.masteryBoosterAmountLabel!.Text));
    }

    [Fact]
    public void Replay_without_energy_opens_the_energy_shop_and_pays_nothing()
    {
        // CurrentEnergy is still 5 here; HasEnergy alone turns the tap into a request for the
        // shop.
        energy.HasEnergy = false;
        var shops = new List<string>();
        // The shop itself is not built here: the request for it is what the replay makes.
        screen.resourcePanel!.sceneManager = ScriptedFake.Create<ISceneManager>(new()
        {
            ["LoadSceneAndAwaitInitialization"] = a =>
            {
                shops.Add(string.Join(",", a));
                // The routine ends in an error, so the screen gets no shop back, and it must still
                // charge nothing.
                return new Bronroutine<HiddenVale.Shop.EnergyShopUIRoot>(null!, new InvalidOperationException("no shop in this test"));
            },
        });
        screen.SetupWithResults(Result());

        TestTap(screen.replaySceneButton!);
        RunSeconds(1.2f);

        // Over the screen, reusing a loaded shop, closable.
        Assert.Equal(["True,True,True"], shops);
        Assert.Empty(energy.Changes);
        Assert.Equal(["ui_confirmation_click.mp3"], Playing(audio));
    }

    /// <summary>
    /// Buildings lead to the home island, while decorations alone keep the current one. Either
    /// opens the shop at "any". Without a category there is no marker and no shop, even though item
    /// 12 is new in each row.
    /// </summary>
    [Theory]
    [InlineData("buildings decorations", "buildings", "any", "redudov")]
    [InlineData("decorations", "decorations", "any", "current")]
    [InlineData("", null, null, "current")]
    public void The_island_button_follows_the_newly_unlocked_shop_items(string unlocked, string? marker, string? shopCategory, string destination)
    {
        // Removing empty entries turns the empty string into no categories instead of one with an
        // empty name.
        categories.Shown = [.. unlocked.Split(' ', StringSplitOptions.RemoveEmptyEntries)];
        shopUnlocks.newIds.Add(12);
        screen.SetupWithResults(Result());
        // Runs past the count-up before looking at the marker and tapping the button.
        RunSeconds(1.1f);

        Assert.Equal(marker is not null, screen.newItemOnIslandAvailableNotification!.ActiveSelf);
        if (marker is not null)
            Assert.Equal(marker, screen.newItemNotificationImage!.Sprite!.Name);
        TestTap(screen.islandButton!);

        Assert.Equal(shopCategory, session.openShopWithCategory);
        Assert.Equal([destination], island.Visits);
    }

    [Fact]
    public void The_scene_browser_button_and_the_back_key_lead_to_the_scene_browser()
    {
        screen.SetupWithResults(Result());

        TestTap(screen.sceneBrowserButton!);
        screen.onBackButtonSignal.Dispatch();

        Assert.Equal(["SceneBrowserRoot", "SceneBrowserRoot"], sceneManager.Loaded);
    }

    /// <summary>
    /// Sets up a running event in which an acorn is worth 10 points, so 90 points are stored as 9
    /// acorns. Each milestone pays as many coins as its points, which lets a test tell from an
    /// amount which milestone a pop-up belongs to. The end date is the latest possible, so the
    /// event cannot run out.
    /// </summary>
    private void StartEvent(int pointsBefore, params int[] milestones)
    {
        events.ActiveEventConfig = new EventConfigEntry { id = "harvest", end = DateTime.MaxValue };
        events.ActiveEventBalancing = new EventBalancing
        {
            items = [new EventConfigItem { Type = "acorn", Amount = 10 }],
            milestones = [.. milestones.Select(m => new EventConfigMilestone { points = m, rewards = new() { ["coins"] = m } })],
        };
        events.ActiveEventState = new EventState { id = "harvest", segmentationId = "seg-a", items = { ["acorn"] = pointsBefore / 10 } };
        events.ActiveEventBundle = new EventBundle();
        scenes.LastUnlockedChapterNumber = 3;
    }

    /// <summary>The game found acorns worth the points; they are in the event's state already.</summary>
    private HOSceneEventData Found(int points)
    {
        // StartEvent must have run, since the acorns are added to its state. After 90 points and a
        // find of 30, the state holds 12 acorns and the returned data says that 3 of them are new.
        events.ActiveEventState!.AddItems("acorn", points / 10);
        return new HOSceneEventData { event_id = "harvest", items = new() { ["acorn"] = points / 10 } };
    }

    /// <summary>
    /// Lists the amounts, with "none" for null, so that a missing next reward reads differently
    /// from an empty list.
    /// </summary>
    private static string Amounts(Reward<Resource>[]? rewards) => rewards is null ? "none" : string.Join(",", rewards.Select(r => r.Item.Amount));

    // Points 90 before the game, 120 after, milestones at 100, 110 and 150: both passed milestones grant their rewards.
    [Fact]
    public void Every_milestone_a_game_passes_opens_its_reward_pop_up_in_turn()
    {
        StartEvent(90, 100, 110, 150);
        screen.SetupWithResults(Result(eventData: Found(30)));
        host.RunFrame();

        Assert.True(screen.eventProgressPanel!.SceneObject.ActiveSelf);
        // Only the first pop-up is open at this point. The second waits until the first is closed.
        Assert.Equal([("100", "110")], uiScenes.Rewards.Select(r => (Amounts(r.rewards), Amounts(r.nextRewards))));
        uiScenes.RewardScreen!.SceneClosed();
        host.RunFrames(2);
        Assert.Equal([("100", "110"), ("110", "150")], uiScenes.Rewards.Select(r => (Amounts(r.rewards), Amounts(r.nextRewards))));
        Assert.Equal(["events__", "events_m__", "events_m__"], tracking.Events.Select(e => e.Path));
        // The first entry is for the find itself and the other two are for milestones 1 and 2 as
        // they are granted.
        Assert.Equal([1, 1, 2], tracking.Events.Select(e => (int)e.Parameters!["milestone"]!));
        Assert.False(events.ActiveEventState!.IsFinished);
    }

    /// <summary>
    /// The total goes from 140 to 170. Milestone 100 was passed before this game, so it is not paid
    /// again and only 150 opens a pop-up.
    /// </summary>
    [Fact]
    public void Reaching_the_last_milestone_finishes_the_event_and_shows_no_next_rewards()
    {
        StartEvent(140, 100, 150);
        screen.SetupWithResults(Result(eventData: Found(30)));
        host.RunFrame();

        Assert.Equal([("150", "none")], uiScenes.Rewards.Select(r => (Amounts(r.rewards), Amounts(r.nextRewards))));
        Assert.True(events.ActiveEventState!.IsFinished);
    }

    /// <summary>
    /// With 150 points before the game the last milestone is already behind, so 20 more bring
    /// neither a pop-up nor a tracking event. Below that, the find is tracked but no reward opens.
    /// </summary>
    [Theory]
    [InlineData(90, 5, 0)]
    [InlineData(150, 20, 0)]
    public void Points_short_of_the_next_milestone_or_past_the_last_open_no_pop_up(int before, int found, int popups)
    {
        StartEvent(before, 100, 150);
        screen.SetupWithResults(Result(eventData: Found(found)));
        host.RunFrames(2);

        Assert.Equal(popups, uiScenes.Rewards.Count);
        Assert.Equal(before < 150 ? ["events__"] : [], tracking.Events.Select(e => e.Path));
    }

    /// <summary>
    /// Calls the click handlers directly, without going through pointer input, so a test does not
    /// depend on where the button lies or whether the event system is enabled.
    /// </summary>
    private static void TestTap(Engine.Ui.Widgets.Button button) => button.OnClick.Invoke();
}
