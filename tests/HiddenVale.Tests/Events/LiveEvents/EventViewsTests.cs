/*
 * Builds the event's views from bare scene objects, gives them a hand-filled event service and
 * reads back their texts, sizes, icons and visibility. The services a view needs are assigned to
 * its fields before its entry method, such as Show, Init or ShowRewards, is called. Clicks are
 * checked through recording fakes for tracking and scene loading. Expected points come from finds
 * of item1 at 10 points each, measured against milestones that start at 100 and 250.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Events;
using HiddenVale.Game.State.Progression;
using HiddenVale.Progression;
using HiddenVale.Ui.Popups;
using HiddenVale.Tests.Events.Tournaments;
using HiddenVale.Tests.Scenes.HiddenObject.Game;
using HiddenVale.Events.LiveEvents;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Events.LiveEvents;

public sealed class EventViewsTests : IDisposable
{
    /// <summary>
    /// Views and services may leave state in static holders, so it is cleared after each test to
    /// keep the next one independent.
    /// </summary>
    public void Dispose() => StaticHolders.Reset();

    private sealed class Chapters : UnusedSceneService
    {
    }

    [Theory]
    [InlineData(12, "120 / 250", 0.48f, true)]
    [InlineData(5, "50 / 100", 0.5f, true)]
    [InlineData(25, "250 / 250", 1f, false)] // every milestone reached: the panel hides itself
    public void The_progress_panel_shows_the_points_against_the_next_milestone(int found, string text, float progress, bool shown)
    {
        // 12 finds give 120 points: the first milestone is passed, so the panel counts towards 250
        // and the bar stands at 120 / 250 = 0.48. The earlier milestone's 100 points are not
        // subtracted. 5 finds give 50 / 100.
        var events = new EventService
        {
            sceneService = new Chapters { LastUnlockedChapterNumber = 3 },
            ActiveEventConfig = new EventConfigEntry { id = "e", end = DateTime.MaxValue },
            ActiveEventBalancing = new EventBalancing
            {
                items = [new EventConfigItem { Type = "item1", Amount = 10 }],
                milestones = [new EventConfigMilestone { points = 100 }, new EventConfigMilestone { points = 250 }],
            },
            ActiveEventState = new EventState { id = "e", items = { ["item1"] = found } },
            ActiveEventBundle = new EventBundle(),
        };
        var panel = new SceneObject("panel").AddComponent<EventProgressPanel>();
        panel.eventService = events;
        panel.pointsLabel = new SceneObject("points").AddComponent<TextLabel>();
        panel.milestoneView = new SceneObject("bar").AddComponent<EventMilestoneView>();

        panel.Show();

        Assert.Equal((text, shown), (panel.pointsLabel.Text, panel.SceneObject.ActiveSelf));
        // Checked for the hidden case too: text and bar are still brought up to 250 / 250 and 1
        // before the panel disappears.
        Assert.Equal(progress, panel.milestoneView.Progress, 3);
    }

    [Theory]
    [InlineData(-0.2f, -1f, true)]
    [InlineData(0.3f, 0.3f, true)]
    [InlineData(1.7f, 1f, false)]
    public void The_milestone_bar_keeps_no_progress_apart_and_clamps_the_rest(float set, float kept, bool chestShown)
    {
        var view = new SceneObject("bar").AddComponent<EventMilestoneView>();
        view.chest = new SceneObject("chest");
        view.checkmark = new SceneObject("check");

        // Anything below zero is kept as -1, which means no progress and differs from 0. Values
        // above 1 become 1, and there the checkmark takes the chest's place.
        view.Progress = set;

        Assert.Equal(kept, view.Progress);
        Assert.Equal((chestShown, !chestShown), (view.chest.ActiveSelf, view.checkmark.ActiveSelf));
    }

    [Fact]
    public void A_tap_on_the_score_screen_s_event_panel_is_tracked_and_opens_the_event_s_pop_up_without_its_way_to_the_scenes()
    {
        // The scripted load below starts a routine through HVAdapters.Routines, so the host has to
        // exist before the tap.
        using var host = new FrameworkHost();
        var panel = new SceneObject("panel").AddComponent<EventProgressPanel>();
        var tracking = new TournamentWorld.SilentTracking();
        var opened = new List<string>();
        panel.trackingService = tracking;
        panel.tavisaSceneManager = ScriptedFake.Create<HiddenVale.Frameworks.Scenes.ITavisaSceneManager>(new()
        {
            ["LoadUiSceneAndShow"] = a =>
            {
                // The first argument is the additive flag and the second the pop-up's parameter.
                // Its type name is recorded, because the type tells whether the pop-up offers the
                // way to the scenes.
                opened.Add(a[1]!.GetType().Name + " additive=" + a[0]);
                return HiddenVale.Frameworks.HVAdapters.Routines.StartBronroutine<HiddenVale.LiveOps.LiveEventPopups.EventsMainPopupRoot>(Nothing());
            },
        });

        panel.HandleClick();

        Assert.Equal(["ui_usage__events_open_hs"], tracking.Paths);
        // An EmptyParam is what opens the pop-up without that way on.
        Assert.Equal(["EmptyParam additive=True"], opened);
    }

    /// <summary>
    /// A routine that waits one step and ends, enough to give the fake load something to return.
    /// </summary>
    private static System.Collections.IEnumerator Nothing()
    {
        yield return null;
    }

    [Theory]
    [InlineData(-1f, 20f)]   // no progress: the fill keeps its rounded start
    [InlineData(0f, 20f)]
    [InlineData(0.5f, 205f)]
    [InlineData(1f, 390f)]
    public void The_milestone_bar_s_fill_grows_from_its_pixel_offset_to_the_track_s_width(float progress, float width)
    {
        var canvas = UiBuilder.Canvas("Bars");
        // The track is 400 wide and a full fill 390, which fits the 5 passed to Build being left
        // free at both ends. The fill runs from 20 to 390, so half progress is 20 + 0.5 × 370 =
        // 205.
        var bar = canvas.Child("Bar").AnchorAt(0.5f, 0.5f).Size(400, 44);
        var view = EventMilestoneView.Build(bar, 5, Color.White, pixelOffset: 20);

        // -1 gives the same width as 0, so the fill does not shrink below its offset.
        view.Progress = progress;

        Assert.Equal(width, view.progressFill!.SizeDelta.X, 3);
    }

    /// <summary>
    /// Found is the number of item1 finds. With 12 of them, 120 points, the first milestone is
    /// reached, the second is current and the third is next, which gives the reward panel one of
    /// each state.
    /// </summary>
    private static EventService ThreeMilestones(int found) => new()
    {
        sceneService = new Chapters { LastUnlockedChapterNumber = 3 },
        ActiveEventConfig = new EventConfigEntry { id = "e", end = DateTime.MaxValue },
        ActiveEventBalancing = new EventBalancing
        {
            items = [new EventConfigItem { Type = "item1", Amount = 10 }],
            milestones = [new EventConfigMilestone { points = 100 }, new EventConfigMilestone { points = 250 }, new EventConfigMilestone { points = 500 }],
        },
        ActiveEventState = new EventState { id = "e", items = { ["item1"] = found } },
        ActiveEventBundle = new EventBundle(),
    };

    [Theory]
    [InlineData(-1, "events.popup.nextreward", -1)]
    [InlineData(0, "events.popup.youreceived", 0)]
    [InlineData(1, "events.popup.nextreward", 1)]
    [InlineData(2, "events.popup.rewards", 2)]
    public void The_reward_panel_names_the_milestone_s_state_points_at_it_and_reuses_its_item_views(int index, string title, int arrow)
    {
        var canvas = UiBuilder.Canvas("Rewards");
        var panel = EventNextRewardPanelScenes.Build(canvas.Child("Next").AnchorAt(0.5f, 0.5f).Size(900, 120), 45, -440, 0, 440);
        panel.eventService = ThreeMilestones(found: 12);
        panel.localizationService = new HiddenVale.Content.Localization.LocalizationService();
        Reward<Resource> Coins(int amount) => new(Resource.Coins(amount));

        // The first call needs four views and the second just two, so the second one has to deal
        // with views left over.
        panel.ShowRewards([Coins(5), Coins(6), Coins(7), Coins(8)], index);
        // Copied to a list of its own, so that the comparison below would notice views being
        // added, removed or replaced in the panel.
        var four = panel.rewardViews.ToList();
        panel.ShowRewards([Coins(5), Coins(9)], index);

        Assert.Equal(title, panel.rewardLabel!.Text);
        // Index -1 stands for no milestone: it matches none of the three arrows, so all stay
        // hidden, and the title is that of the next reward.
        Assert.Equal([.. Enumerable.Range(0, 3).Select(i => i == arrow)], panel.arrows.Select(a => a.ActiveSelf));
        Assert.Equal(four, panel.rewardViews);
        // The two surplus views are switched off but kept, ready for a longer list.
        Assert.Equal([true, true, false, false], four.Select(v => v.SceneObject.ActiveSelf));
        // The reused views show the new amounts: the second one went from 6 to 9.
        Assert.Equal(["+5", "+9"], four.Take(2).Select(v => v.amountText!.Text));
        Assert.All(four.Take(2), v => Assert.Equal("icon_coins", v.rewardImage!.Sprite?.Name));
        Assert.All(four, v => Assert.Same(panel.reviewViewContainer!.Transform, v.Transform.Parent));
    }

    [Theory]
    [InlineData("01-03-02", false, true)] // the player's chapter
    [InlineData("01-04-01", false, true)] // the next one
    [InlineData("01-05-01", false, false)]
    [InlineData("01-03-02", true, false)] // hidden by the caller
    public void The_tap_to_start_panel_shows_the_running_event_s_own_icon_in_its_chapters(string scene, bool forceHide, bool shown)
    {
        // A one-pixel picture of four bytes is enough, since the test just checks that this sprite
        // arrives in the panel.
        var icon = Sprite.Create(Texture.FromRgba(1, 1, new byte[4]));
        var events = new EventService
        {
            sceneService = new Chapters { LastUnlockedChapterNumber = 3 },
            ActiveEventBalancing = new EventBalancing(),
            ActiveEventConfig = new EventConfigEntry { id = "e", end = DateTime.MaxValue },
            ActiveEventState = new EventState { id = "e" },
            ActiveEventBundle = new EventBundle { sprites = { [HiddenVale.Scenes.HiddenObject.Game.TapToStartPanel.EVENT_ICON] = icon } },
        };
        var panel = new SceneObject("Panel").AddComponent<HiddenVale.Scenes.HiddenObject.Game.TapToStartPanel>();
        panel.eventService = events;
        panel.eventPanel = new SceneObject("EventPanel");
        panel.eventIcon = new SceneObject("Icon").AddComponent<Image>();

        // The scene id's middle number is the chapter. With chapter 3 unlocked, 3 and 4 carry the
        // event and 5 does not; forceHide wins over a chapter that would show it.
        panel.SetupEventPanel(scene, forceHide);

        Assert.Equal(shown, panel.eventPanel.ActiveSelf);
        // When the panel is hidden, the icon is not set either.
        Assert.Equal(shown ? icon : null, panel.eventIcon.Sprite);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_island_button_shows_only_with_a_running_event_with_its_icon_and_time_left_and_leads_to_its_pop_up(bool running)
    {
        var clock = new TournamentWorld.SteppedEpoch { epoch = 1000 };
        var icon = Sprite.Create(Texture.FromRgba(1, 1, new byte[4]));
        var bundle = new EventBundle { sprites = { [EventsButton.ISLAND_ICON] = icon } };
        // Service and button share one clock, and the end is five hours after its time, so the
        // event is running whatever the real date is. In the other case just the config is
        // missing; state, balancing and bundle stay, so the missing config alone must hide the
        // button.
        var events = new EventService
        {
            time = clock,
            sceneService = new Chapters { LastUnlockedChapterNumber = 3 },
            ActiveEventBalancing = new EventBalancing(),
            ActiveEventConfig = running ? new EventConfigEntry { id = "e", end = clock.UtcNow.AddHours(5) } : null,
            ActiveEventState = new EventState { id = "e" },
            ActiveEventBundle = bundle,
        };
        var holder = new SceneObject("EventsButton");
        // Added to the same object before EventsButton. The test never assigns button.button
        // itself, yet clicks it further down.
        holder.AddComponent<BlockableButton>();
        var button = holder.AddComponent<EventsButton>();
        var tracking = new TournamentWorld.SilentTracking();
        var scenes = new GameOverWorld.JournalScenes();
        (button.eventService, button.time, button.trackingService, button.sceneManager) = (events, clock, tracking, scenes);
        button.eventsButtonIcon = new SceneObject("Icon").AddComponent<Image>();
        button.eventTimer = new SceneObject("TimeLeft").AddComponent<ButtonTimer>();

        button.Init();

        Assert.Equal(running, holder.ActiveSelf);
        Assert.Equal(running ? icon : null, button.eventsButtonIcon.Sprite);
        Assert.Equal(running, button.eventTimer.Timer.IsRunning);
        if (!running)
            return;
        // Init runs a second time before the click. One tracked entry afterwards shows that the
        // click handler is not attached twice.
        button.Init();
        button.button!.OnClick.Invoke();
        Assert.Equal(["ui_usage__events_open_iso"], tracking.Paths);
        // The event's pop-up leads on to the scenes.
        Assert.Empty(scenes.Loaded);
    }
}
