/*
 * Tests small pieces of the interface: the resolution cap, the full screen switcher, the flipping
 * card, the pulsating image, the session start trigger and the how-to-play pop-up. The tests share
 * one FrameworkHost per instance, which supplies the engine, its clock and simulated taps.
 * Animated pieces are checked by advancing that clock to chosen moments and reading the state
 * there.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Particles;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui;
using HiddenVale.Game.Shell;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Tests.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tests.Island.Interface.Hud;

public sealed class SmallPopupsTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    // A taller screen comes down to the height at its own aspect ratio; a lower one is left unless forced.
    [InlineData(2400, 1080, 720, false, 1600, 720)]
    [InlineData(2400, 1080, 1440, false, 2400, 1080)]
    [InlineData(2400, 1080, 1440, true, 3200, 1440)]
    [InlineData(2560, 1440, 1080, false, 1920, 1080)]
    [InlineData(1280, 720, 1080, false, 1280, 720)]
    public void The_resolution_is_capped_at_the_height_asked_for(int width, int height, int asked, bool force, int newWidth, int newHeight)
    {
        host.Engine.Render.ScreenWidth = width;
        host.Engine.Render.ScreenHeight = height;

        // The width follows the height at the same ratio: 2400 by 1080 asked for 720 gives 2400 *
        // 720 / 1080 = 1600, and a forced 1440 gives 3200.
        new SetScreenResolution().Execute(asked, force);

        Assert.Equal((newWidth, newHeight), (Screen.Width, Screen.Height));
        Assert.False(Screen.IsFullscreen);
    }

    [Fact]
    public void A_full_screen_stays_full_screen_when_its_resolution_is_capped()
    {
        host.Engine.Render.SetWindowMode(2400, 1080, true);

        new SetScreenResolution().Execute(720, false);

        Assert.True(Screen.IsFullscreen);
    }

    [Fact]
    public void The_switcher_flips_full_screen_and_shows_the_way_back()
    {
        var screen = new RuntimeScreen();
        var events = new Events();
        var (expand, contract) = (ScreenFixturesSprite("expand"), ScreenFixturesSprite("contract"));
        var holder = new SceneObject("switcher");
        // The holder is inactive while it is put together, so the switcher has its button,
        // sprites, screen and events before it first becomes active.
        holder.SetActive(false);
        var button = holder.AddComponent<Engine.Ui.Graphics.Image>();
        var widget = holder.AddComponent<Engine.Ui.Widgets.Button>();
        widget.TargetGraphic = button;
        var switcher = holder.AddComponent<FullscreenSwitcher>();
        (switcher.button, switcher.expandNormalState, switcher.contractNormalState) = (widget, expand, contract);
        (switcher.screen, switcher.screenEvents) = (screen, events);
        holder.SetActive(true);
        host.RunFrame();
        Assert.Same(expand, button.Sprite);

        switcher.OnDown();
        Assert.True(screen.IsFullscreen);
        // The press changes the screen, while the picture follows the event. Nothing here links
        // the two, so the test dispatches the event itself before looking at the sprite.
        events.OnFullscreen.Dispatch(true);
        Assert.Same(contract, button.Sprite);

        switcher.OnDown();
        Assert.False(screen.IsFullscreen);
    }

    [Fact]
    public void Two_flips_bring_the_card_back_to_its_front_with_the_faces_swapped_edge_on()
    {
        var card = host.Engine.CreateObject<CardSpinner>("card");
        (card.front, card.back, card.target) = (new SceneObject("front"), new SceneObject("back"), card.Transform);
        // Reset comes after the faces and the target are assigned and before the first flip.
        card.Reset();

        card.Flip();
        // The faces swap between 0.9 and 1.1 seconds, about the middle of the flip. By 2.1 seconds
        // the flip is over: flipped is set and the card is back at height zero.
        host.Engine.AdvanceSeconds(0.9);
        Assert.True(card.front.ActiveSelf);
        host.Engine.AdvanceSeconds(0.2);
        Assert.False(card.front.ActiveSelf);
        Assert.True(card.back.ActiveSelf);
        host.Engine.AdvanceSeconds(1.0);
        Assert.True(card.flipped);
        Assert.Equal(0f, card.Transform.LocalPosition.Y, 3);

        card.Flip();
        host.Engine.AdvanceSeconds(2.1);
        Assert.False(card.flipped);
        Assert.True(card.front.ActiveSelf);
        Assert.False(card.back.ActiveSelf);
        // A dot product near 1 means practically no rotation is left. The sign counts too: a full
        // turn that ended at the negated quaternion would look the same but give -1 and fail.
        Assert.True(Quaternion.Dot(Quaternion.Identity, card.Transform.LocalRotation) > 0.9999f);
    }

    [Fact]
    public void A_pulse_without_delay_starts_its_particles_at_once_and_runs_its_curve_to_the_end()
    {
        var holder = new SceneObject("pulse");
        holder.SetActive(false);
        var image = holder.AddComponent<PulsatingImage>();
        // The image gets a material of its own, from which the pulse value is read back below.
        image.Material = new Material(Shader.Find(Shader.BuiltInNames[0])!);
        image.pulseDelay = 0f;
        image.particles = new SceneObject("sparkles").AddComponent<ParticleSystem>();
        holder.SetActive(true);
        host.RunFrame();

        image.Play();
        // No frame has run since Play, so with a zero delay the particles must start inside that
        // call.
        Assert.True(image.particles.IsPlaying);
        // The default curve: a straight line over one second.
        host.Engine.AdvanceSeconds(0.5);
        // Half a second into a one-second line the value is about 0.5, and the range allows for
        // the size of the frames.
        Assert.InRange(image.Material.GetFloat(PulsatingImage.pulseModifierID), 0.45f, 0.55f);
        host.Engine.AdvanceSeconds(0.6);
        // At 1.1 seconds the curve has ended, and the value must rest at exactly 1 without running
        // past it.
        Assert.Equal(1f, image.Material.GetFloat(PulsatingImage.pulseModifierID));
    }

    [Fact]
    public void The_session_start_trigger_reports_the_session_and_the_island_space_then_completes()
    {
        var calls = new List<string>();
        var trigger = host.Engine.CreateObject<SessionStartTrackingTrigger>("trigger");
        trigger.trackingService = new GameOverWorld.RecordingTracking(calls);

        Assert.True(trigger.IsPending);
        trigger.Trigger();

        // The recorder writes into one list, so the order of the two reports is checked as well as
        // their content.
        Assert.Equal(["sessions__session_start", "island_space__"], calls);
        Assert.True(trigger.CompletedSignal.WasDispatched);
    }

    [Fact]
    public void The_how_to_play_pop_up_closes_on_continue_unless_a_tutorial_took_over()
    {
        var popup = SmallPopupScenes.BuildHowToPlay();
        host.RunFrame();
        // With the close behaviour disabled the tap on continue must not close the pop-up; the
        // same tap closes it once the component is enabled again below.
        popup.DisableCloseButtonBehaviour();
        host.Engine.Tap(popup.ContinueButton!);
        host.RunFrames(2);
        Assert.False(popup.OnCloseUiSignal.WasDispatched);

        popup.GetComponent<HiddenVale.Frameworks.Ui.UiCloseButtonsBehaviour>()!.Enabled = true;
        host.Engine.Tap(popup.ContinueButton!);
        host.RunFrames(2);
        Assert.True(popup.OnCloseUiSignal.WasDispatched);
        Assert.NotNull(popup.MaskContainer);
    }

    [Fact]
    public void The_how_to_play_texts_stand_clear_of_each_other_and_of_the_continue_button()
    {
        var popup = SmallPopupScenes.BuildHowToPlay();
        popup.SceneObject.SetActive(true);
        host.RunFrame();
        // The layout is brought up to date before any box is read, as the bounds are compared in
        // screen space.
        UiSystem.Current.UpdateLayout();

        // The boxes the texts are laid out in: a longer translation fills its box, so the boxes must stand apart.
        var texts = popup.ContinueButton!.Transform.Root.SceneObject.GetComponentsInChildren<Engine.Ui.Text.TextLabel>(true)
            .Where(label => label.SceneObject.Name.StartsWith("Text", StringComparison.Ordinal) || label.SceneObject.Name == "Title")
            .Select(label => (label.SceneObject.Name, Box: UiSpace.ScreenBounds((RectTransform)label.Transform))).ToList();
        var button = UiSpace.ScreenBounds((RectTransform)popup.ContinueButton!.Transform);

        // Without this count, a renamed or missing label would leave the list short and let the
        // overlap checks below pass with nothing to compare.
        Assert.Equal(4, texts.Count);
        // Offenders are turned into sentences before the emptiness check, so a failure names the
        // text and both boxes.
        Assert.Empty(texts.Where(t => HiddenVale.Tutorials.Overlay.BubblePlacement.Covered(t.Box, [button]) > 0f).Select(t => $"{t.Name} {t.Box} touches the button {button}"));
        // Texts are paired by name, and a pair with equal names is skipped so that no text is
        // reported as covering itself.
        Assert.Empty(texts.SelectMany(a => texts.Where(b => a.Name != b.Name && HiddenVale.Tutorials.Overlay.BubblePlacement.Covered(a.Box, [b.Box]) > 0f)
            .Select(b => $"{a.Name} {a.Box} over {b.Name} {b.Box}")));
    }

    private static Engine.Rendering.Sprite ScreenFixturesSprite(string name) => Scenes.HiddenObject.Screens.ScreenFixtures.Sprite(name);

    /// <summary>
    /// Carries the two signals and raises neither by itself; a test dispatches them when it wants
    /// the screen to have changed.
    /// </summary>
    private sealed class Events : IScreenEventDispatcher
    {
        public HiddenVale.Frameworks.Signals.HVSignal<int, int> OnResize { get; } = new();

        public HiddenVale.Frameworks.Signals.HVSignal<bool> OnFullscreen { get; } = new();
    }
}
