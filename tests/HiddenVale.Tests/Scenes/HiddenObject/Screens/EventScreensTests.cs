/*
 * Checks the two event screens shown after a game: the one that lists found items and counts their
 * points, and the one that presents and grants milestone rewards. All tests share one EventService
 * with an active event. Tests of the found screen first set the balancing and the items owned,
 * then call SetupData and SceneShown and run frames. The owned items already include those just
 * found, so the points before the game are worked out by subtraction. Tests of the reward screen
 * call SetupData and start its init routine instead.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Engine.Rendering;
using HiddenVale.Events;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Events;
using HiddenVale.Game.State.Progression;
using HiddenVale.Island.World;
using HiddenVale.Progression;
using HiddenVale.Scenes.HiddenObject.Screens;
using HiddenVale.Tests.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Rendering;
using static HiddenVale.Tests.Scenes.HiddenObject.Screens.ScreenFixtures;

namespace HiddenVale.Tests.Scenes.HiddenObject.Screens;

public sealed class EventScreensTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly EventService events = new();
    private readonly HiddenVale.Content.Localization.LocalizationService texts = Texts(("events.popup.itempoints_NEW", "[[points]] pts"), ("events.popup.nextreward", "Next reward"));

    /// <summary>
    /// Config and state carry the same event id, and the end date lies as far off as possible so
    /// that the event cannot run out. The balancing is left unset; each test of the found screen
    /// supplies its own.
    /// </summary>
    public EventScreensTests()
    {
        events.ActiveEventConfig = new EventConfigEntry { id = "harvest", end = DateTime.MaxValue };
        events.ActiveEventState = new EventState { id = "harvest", segmentationId = "seg-a" };
        events.ActiveEventBundle = new Bundle();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Gives each item type its points per piece and sets the milestones in the order passed. It
    /// replaces the whole balancing, so call it once with everything a test needs.
    /// </summary>
    private void Balancing(int[] milestones, params (string Type, int Points)[] items) => events.ActiveEventBalancing = new EventBalancing
    {
        items = [.. items.Select(i => new EventConfigItem { Type = i.Type, Amount = i.Points })],
        milestones = [.. milestones.Select(m => new EventConfigMilestone { points = m })],
    };

    private HOSceneEventFoundUIRoot Found()
    {
        var screen = HOSceneScreens.BuildEventFound();
        screen.eventService = events;
        screen.localization = texts;
        return screen;
    }

    private string N(int value) => texts.FormatNumber(value);

    [Fact]
    public void One_card_per_found_type_with_its_count_points_and_picture_and_a_divider_between()
    {
        // Three acorns at 10 make 30 points and one leaf makes 50. The stone is known to the event
        // but was not found, so it must get no card.
        Balancing([500], ("acorn", 10), ("leaf", 50), ("stone", 5));
        events.ActiveEventState!.AddItems("acorn", 3);
        events.ActiveEventState.AddItems("leaf", 1);
        var screen = Found();

        screen.SetupData(new HOSceneEventFoundUIRoot.Parameters { itemsFound = new() { ["acorn"] = 3, ["leaf"] = 1 } });

        var shown = screen.itemCardViews.Where(c => c.SceneObject.ActiveSelf).ToList();
        Assert.Equal(["x3", "x1"], shown.Select(c => c.amountLabel!.Text));
        Assert.Equal([N(30) + " pts", N(50) + " pts"], shown.Select(c => c.pointsLabel!.Text));
        // The bundle returns the text key itself, so the label reveals which key was asked for.
        // Acorn and leaf come first and second, and the numbers in key and icon name count from
        // one.
        Assert.Equal(["items_1", "items_2"], shown.Select(c => c.nameLabel!.Text));
        Assert.Equal(["ev-item-icon-1.png", "ev-item-icon-2.png"], shown.Select(c => c.image!.Sprite!.Name));
        // A divider follows a card only when another card comes after it, so the last one has
        // none.
        Assert.Equal([true, false], shown.Select(c => c.divider!.ActiveSelf));
        // Cards are filled by SetupData but stay transparent until SceneShown starts the fading.
        Assert.All(shown, c => Assert.Equal(0f, c.canvasGroup!.Alpha));

        screen.SceneShown();
        // Points before the game: 80 earned of 80 now.
        Assert.Equal(N(0) + " / " + N(500), screen.pointsLabel!.Text);
        // One card after another: the second starts when the first has faded in.
        host.RunFrames(58);
        Assert.InRange(shown[0].canvasGroup!.Alpha, 0.9f, 1f);
        Assert.Equal(0f, shown[1].canvasGroup!.Alpha);
        // The second card needs about as many frames again as the first, which confirms that the
        // fades run in sequence and not together.
        host.RunFrames(64);
        Assert.Equal(1f, shown[1].canvasGroup!.Alpha, 2);
    }

    [Fact]
    public void The_points_count_up_to_the_next_milestone_and_stop_there()
    {
        Balancing([100, 200], ("acorn", 10));
        // The 13 acorns are worth 130 points now and the 4 just found are worth 40, so the count
        // starts at 90. The next milestone above 90 is 100, where the count stops although 130
        // were earned.
        events.ActiveEventState!.AddItems("acorn", 13);
        var screen = Found();
        // A type the event does not know is not shown and earns nothing.
        screen.SetupData(new HOSceneEventFoundUIRoot.Parameters { itemsFound = new() { ["acorn"] = 4, ["pebble"] = 9 } });

        screen.SceneShown();

        Assert.Single(screen.itemCardViews, c => c.SceneObject.ActiveSelf);
        Assert.Equal(N(90) + " / " + N(100), screen.pointsLabel!.Text);
        Assert.Equal(0.9f, screen.milestoneView!.Progress, 3);
        // The points hold still for these frames and move only afterwards, so the checks on both
        // sides of the wait pin down the delay as well as the count.
        host.RunFrames(119);
        Assert.Equal(N(90) + " / " + N(100), screen.pointsLabel.Text);
        host.RunFrames(64);
        Assert.Equal(N(100) + " / " + N(100), screen.pointsLabel.Text);
        Assert.Equal(1f, screen.milestoneView.Progress, 3);
    }

    // No milestone above the points before the game: the bar stands full against the last one, or against the points.
    [Theory]
    [InlineData(new[] { 100, 200 }, 25, "250 / 200")]
    [InlineData(new int[0], 25, "250 / 250")]
    public void Points_past_every_milestone_show_a_full_bar_without_counting(int[] milestones, int acorns, string label)
    {
        Balancing(milestones, ("acorn", 10));
        // 25 acorns give 250 points. As none of them was found in this game, the points before it
        // are 250 too, above the last milestone of 200.
        events.ActiveEventState!.AddItems("acorn", acorns);
        var screen = Found();
        screen.SetupData(new HOSceneEventFoundUIRoot.Parameters { itemsFound = new() { ["acorn"] = 0 } });

        screen.SceneShown();
        host.RunFrames(200);

        // Formatted numbers are turned back into plain digits so that the rows above can be
        // written without regard to the number format.
        Assert.Equal(label, screen.pointsLabel!.Text.Replace(N(250), "250", StringComparison.Ordinal).Replace(N(200), "200", StringComparison.Ordinal));
        // The progress may exceed 1, since 250 against 200 is 1.25; a full bar is all that is
        // required.
        Assert.True(screen.milestoneView!.Progress >= 1f);
    }

    /// <summary>
    /// Wires the reward screen to a real RewardService over recording resources, so a test sees
    /// what was granted and tracked without a live game state.
    /// </summary>
    private (HOSceneEventRewardUIRoot Screen, FakeResources Resources, GameOverWorld.RecordingTracking Tracking) Reward()
    {
        var screen = HOSceneScreens.BuildEventReward();
        var resources = new FakeResources();
        var tracking = new GameOverWorld.RecordingTracking([]);
        screen.eventService = events;
        screen.localization = texts;
        screen.rewardService = new RewardService { resourceManager = resources };
        screen.trackingService = tracking;
        screen.isoLoader = new Looks();
        return (screen, resources, tracking);
    }

    [Fact]
    public void The_reached_rewards_fill_their_cards_and_are_granted_locally_as_the_pop_up_opens()
    {
        var (screen, resources, tracking) = Reward();
        Reward<Resource>[] rewards = [new(Resource.Coins(50)), new(Resource.Cash(3))];

        screen.SetupData(new HOSceneEventRewardUIRoot.Parameters { rewards = rewards });
        // No frame is run after this, so filling the cards, granting and tracking must all happen
        // before the routine first waits.
        screen.StartRoutine(screen.InitSceneRoutine());

        // The screen has three cards, and the one without a reward is switched off.
        Assert.Equal([true, true, false], screen.rewardCards.Select(c => c.SceneObject.ActiveSelf));
        var coins = screen.rewardCards[0];
        // A currency shows an amount and no name; an island item, tested below, does the reverse.
        Assert.False(coins.rewardName!.SceneObject.ActiveSelf);
        Assert.Equal(texts.GetResourceAmountWithIcon(Resource.Coins(50), true), coins.rewardAmount!.Text);
        Assert.Equal("icon_coins", coins.rewardImage!.Sprite!.Name);
        Assert.False(screen.nextRewardPanel!.SceneObject.ActiveSelf);
        Assert.True(screen.animator!.Enabled);
        // Each reward is added once, in the order given, and each leaves one tracking event.
        Assert.Equal([(CurrencyId.COINS, 50), (CurrencyId.CASH, 3)], resources.added.Select(r => (r.Id, r.Amount)));
        Assert.Equal(["income__milestone_tle", "income__milestone_tle"], tracking.Events.Select(e => e.Path));
    }

    [Fact]
    public void An_island_item_shows_its_picture_pair_and_name_and_the_next_rewards_show_beneath()
    {
        var (screen, _, _) = Reward();
        Reward<Resource>[] next = [new(Resource.Energy(5))];

        screen.SetupData(new HOSceneEventRewardUIRoot.Parameters { rewards = [new(Resource.IsoItem(301, 1))], nextRewards = next });
        screen.StartRoutine(screen.InitSceneRoutine());

        var card = screen.rewardCards[0];
        Assert.Equal(("look-301", "look-301-frame"), (card.rewardImage!.Sprite!.Name, card.rewardAnimationImage!.Sprite!.Name));
        // The second line of the name is the item's prestige, which is 0 in this setup.
        Assert.Equal(texts.GetIsoItemName("301") + "\n" + texts.GetResourceAmountWithIcon(Resource.Prestige(0), true), card.rewardName!.Text);
        Assert.False(card.rewardAmount!.SceneObject.ActiveSelf);
        Assert.True(screen.nextRewardPanel!.SceneObject.ActiveSelf);
        // The panel must hold the very array passed in, not merely equal rewards.
        Assert.Same(next, screen.nextRewardPanel.ShownRewards);
        Assert.Equal("Next reward", screen.nextRewardPanel.rewardLabel!.Text);
    }

    /// <summary>
    /// Answers any request with a sprite or text named after what was asked, so assertions on names
    /// show which asset or key the screen requested.
    /// </summary>
    private sealed class Bundle : EventBundle
    {
        public override Sprite? GetSprite(string assetName) => Sprite(assetName);

        public override string Text(string textKey) => textKey;
    }

    /// <summary>
    /// Derives both sprite names from the requested item and ignores the level. The -frame suffix
    /// tells the second picture of the pair from the first.
    /// </summary>
    private sealed class Looks : IsoLoaderService
    {
        public override Bronroutine<SpritePair> LoadSpritePair(string spriteName, int level) =>
            new(new SpritePair { firstSprite = Sprite("look-" + spriteName), secondSprite = Sprite("look-" + spriteName + "-frame") }, null);
    }
}
