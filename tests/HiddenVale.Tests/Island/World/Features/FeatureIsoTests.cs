/*
 * Exercises the parts that sit on a feature building in the island: its tap button with outline,
 * its call-out, the call-out's bouncing icon and the countdown label. The constructor gives each
 * test a fresh host, a context with the scene manager and routines, and a prefab factory for the
 * call-out. Buildings are then assembled by hand from components, and frames are run so that the
 * components can start. The call-out's path is the longest: its config names the prefab, the
 * tooltip creates and places it, and registering the island's UI root with the scene manager moves
 * it under that UI.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Bundles;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.Island.Interface;
using HiddenVale.Engine.Audio;
using HiddenVale.Island.World.Features;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Popups;
using HiddenVale.Ui.Widgets;
using HiddenVale.Content.Audio;

namespace HiddenVale.Tests.Island.World.Features;

public sealed class FeatureIsoTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly ISceneManager scenes;

    /// <summary>
    /// The host's field initialiser runs before this body, so the host exists when HVAdapters is
    /// read. The context has to be set before a test adds components that look up services in it.
    /// </summary>
    public FeatureIsoTests()
    {
        scenes = HVAdapters.SceneManager;
        var context = new Context();
        context.RegisterInstance(scenes, RegisterFlags.PreventInjections);
        context.RegisterInstance(HVAdapters.Routines, RegisterFlags.PreventInjections);
        ContextBehaviour.SetContext(context);
        PackedResources.Prefabs.Register("Island/Callout", parent =>
        {
            var root = new SceneObject("callout");
            root.Transform.SetParent(parent, false);
            new SceneObject("icon").Transform.SetParent(root.Transform, false);
            return root;
        });
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Seconds are dropped, so 59 shows as 00:00. Whole days drop out too: 90000 seconds are 25
    /// hours and show as 01:00. A negative time leaves the label's old text in place.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02h")]
    [InlineData(59, "00:00h")]
    [InlineData(90000, "01:00h")]
    [InlineData(-1, "was")]
    public void The_timer_shows_hours_and_minutes_of_the_time_left(double seconds, string shown)
    {
        var timer = new SceneObject("timer").AddComponent<FeatureIsoToolTooltipTimer>();
        timer.timerLabel = new SceneObject("label", new RectTransform()).AddComponent<TextLabel>();
        timer.timerLabel.Text = "was";
        timer.UpdateTimer(seconds);
        Assert.Equal(shown, timer.timerLabel.Text);
    }

    [Fact]
    public void A_tap_raises_the_click_and_the_outline_follows_hover_requests()
    {
        var building = new SceneObject("planner");
        var renderer = building.AddComponent<SpriteRenderer>();
        var button = building.AddComponent<FeatureIsoButton>();
        var clicks = 0;
        button.onButtonClick.AddListener(() => clicks++);
        host.RunFrame();

        // The handler does not need the event data, so null will do.
        button.OnPointerClick(null!);
        Assert.Equal(1, clicks);
        button.ToggleOutline(true);
        Assert.True(button.spriteOutlineRenderer!.IsOutlined);
        Assert.Equal(SortingLayer.DefaultName, renderer.SortingLayerName);
        // The outline is switched through the renderer's property block: both shader values must
        // be 1 while the sorting layer stays the default one.
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        Assert.Equal((1f, 1f), (block.GetFloat("_EnableOutline"), block.GetFloat("_UseCutoff")));
        button.ToggleOutline(false);
        Assert.False(button.spriteOutlineRenderer.IsOutlined);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]     // without an audio controller the tap is silent
    public void A_tap_blocks_other_taps_raises_the_click_and_then_sounds(bool withAudio)
    {
        var layer = new SceneObject("blocking layer").AddComponent<BlockingLayer>();
        layer.blockingImage = new SceneObject("blocker");
        layer.blockingImage.SetActive(false);
        var clip = AudioClip.Create(SfxKeys.ui_confirmation_click, 0.25f);
        AudioController? audio = null;
        if (withAudio)
        {
            var holder = new SceneObject("audio");
            // The holder stays inactive while the controller is added, so that the component
            // starts only once playerPrefs is set.
            holder.SetActive(false);
            audio = holder.AddComponent<AudioController>();
            audio.playerPrefs = new FakePrefs();
            holder.SetActive(true);
            audio.AddAudio(SfxKeys.ui_confirmation_click, clip, 0);
            ((Context)ContextBehaviour.Context!).RegisterInstance(audio, RegisterFlags.PreventInjections);
        }

        var button = new SceneObject("clubs").AddComponent<FeatureIsoButton>();
        var seen = new List<(bool Blocked, bool Sounding)>();
        // The listener notes the state at the very moment of the click. One entry of (true, false)
        // proves that the blocker was already up, that no sound had begun, and that the click came
        // once.
        button.onButtonClick.AddListener(() => seen.Add((layer.blockingImage.ActiveSelf, Sounding())));
        host.RunFrame();

        button.OnPointerClick(null!);

        Assert.Equal([(true, false)], seen);
        Assert.Equal(withAudio, Sounding());
        // Thirty frames are half a second, enough for the blocker to come down again by itself.
        host.RunFrames(30);
        Assert.False(layer.blockingImage.ActiveSelf);

        // Without a controller the null-conditional chain gives null, and null == true is false,
        // so the silent case needs no branch of its own.
        bool Sounding() => audio?.SFXAudioSources.Any(s => s.SceneObject.ActiveSelf && s.Clip == clip && s.IsPlaying) == true;
    }

    [Fact]
    public void The_call_out_is_placed_above_the_building_set_up_and_then_moved_into_the_island_ui()
    {
        var building = new SceneObject("collections");
        building.Transform.Position = new Vector3(2f, 3f, 4f);
        // Inactive until the config is attached and filled, because the tooltip reads prefab and
        // offset from it when it starts.
        building.SetActive(false);
        building.AddComponent<FeatureIsoTooltip>();
        var config = building.AddComponent<TestConfig>();
        (config.tooltipPrefab, config.offsetY) = ("Island/Callout", 5);
        building.SetActive(true);
        host.RunFrame();

        var tooltip = building.GetComponent<FeatureIsoTooltip>()!;
        var content = tooltip.GetCurrentContent()!;
        Assert.Equal(new Vector3(2f, 8f, 4f), content.Transform.Position);
        // No island UI is registered yet, so the call-out stands without a parent, at the
        // building's y of 3 plus the offset of 5.
        Assert.Null(content.Transform.Parent);
        Assert.Equal(1, config.SetupCalls);

        var group = new SceneObject("tooltips", new RectTransform()).AddComponent<CanvasGroup>();
        var uiRoot = new SceneObject("IslandIsoUI").AddComponent<IslandIsoUIRoot>();
        uiRoot.islandIsoUiController = uiRoot.SceneObject.AddComponent<IslandIsoUIController>();
        uiRoot.islandIsoUiController.tooltipCanvasGroup = group;
        // Registering the root is what lets the call-out move, so the controller and its canvas
        // group must be in place before this.
        scenes.Register(uiRoot);
        host.Engine.RunUntil(() => content.Transform.Parent == group.Transform, 10, "the call-out joins the island's UI");
        // The new parent must not shift the call-out in the world. The layer is read from the icon
        // child, so the change has to reach below the root.
        Assert.Equal(new Vector3(2f, 8f, 4f), content.Transform.Position);
        Assert.Equal(5, content.Transform.GetChild(0).SceneObject.Layer);

        tooltip.SetVisible(false);
        Assert.False(content.ActiveSelf);
    }

    [Fact]
    public void A_call_out_gone_with_its_scene_before_the_island_ui_arrives_is_left_alone()
    {
        var building = new SceneObject("collections");
        building.SetActive(false);
        building.AddComponent<FeatureIsoTooltip>();
        var config = building.AddComponent<TestConfig>();
        (config.tooltipPrefab, config.offsetY) = ("Island/Callout", 5);
        building.SetActive(true);
        host.RunFrame();
        var content = building.GetComponent<FeatureIsoTooltip>()!.GetCurrentContent()!;
        // The call-out is destroyed while the move is still pending; when the UI arrives, nothing
        // may be put into the group and nothing may throw.
        EngineObject.Destroy(content);
        host.RunFrame();

        var group = new SceneObject("tooltips", new RectTransform()).AddComponent<CanvasGroup>();
        var uiRoot = new SceneObject("IslandIsoUI").AddComponent<IslandIsoUIRoot>();
        uiRoot.islandIsoUiController = uiRoot.SceneObject.AddComponent<IslandIsoUIController>();
        uiRoot.islandIsoUiController.tooltipCanvasGroup = group;
        scenes.Register(uiRoot);
        host.RunFrames(5);

        Assert.Equal(0, group.Transform.ChildCount);
    }

    [Fact]
    public void A_building_on_a_friends_island_or_without_a_config_makes_no_call_out()
    {
        var bare = new SceneObject("bare").AddComponent<FeatureIsoTooltip>();
        // Two separate reasons are covered: the bare building has no config, while the second has
        // one but starts with a friend's island registered. In both cases no content is made, and
        // Setup is not called.
        scenes.Register(new SceneObject("FriendIsland").AddComponent<FriendIslandRoot>());
        var building = new SceneObject("tournament");
        building.SetActive(false);
        var tooltip = building.AddComponent<FeatureIsoTooltip>();
        var config = building.AddComponent<TestConfig>();
        config.tooltipPrefab = "Island/Callout";
        building.SetActive(true);
        host.RunFrame();

        Assert.Null(bare.GetCurrentContent());
        Assert.Null(tooltip.GetCurrentContent());
        Assert.Equal(0, config.SetupCalls);
        // Both calls must be harmless when there is no content.
        tooltip.SetVisible(true);
        tooltip.SetTooltipOffsetY(3);
    }

    [Fact]
    public void A_second_bounce_replaces_the_stored_one_and_only_that_one_stops()
    {
        var icon = new SceneObject("icon").AddComponent<FeatureIsoTooltipIcon>();
        var target = new SceneObject("bouncing");
        // A factory rather than a tween: each start calls it and stores the new result in
        // TweenSequence.
        icon.bounceAnimation = () => target.Transform.DOScale(1.2f, 0.5f);
        icon.StartBounceAnimation();
        var first = icon.TweenSequence!;
        icon.StartBounceAnimation();
        var second = icon.TweenSequence!;
        icon.StopBounceAnimation();
        // Starting again does not stop the earlier tween, it only overwrites the reference. Stop
        // therefore ends the second, and the first runs on.
        Assert.Equal((true, false), (first.IsActive, second.IsActive));

        icon.StartBounceAnimation();
        var third = icon.TweenSequence!;
        // Destroying the icon stops the stored tween and clears the reference at once, without a
        // frame.
        EngineObject.DestroyImmediate(icon.SceneObject);
        Assert.Equal((false, null), (third.IsActive, icon.TweenSequence));
    }

    /// <summary>
    /// Counts the calls of Setup; the tests need no assets, so SetupAssets is empty.
    /// </summary>
    private sealed class TestConfig : FeatureIsoTooltipConfig
    {
        public int SetupCalls { get; private set; }

        public override void Setup() => SetupCalls++;

        public override void SetupAssets()
        {
        }
    }
}
