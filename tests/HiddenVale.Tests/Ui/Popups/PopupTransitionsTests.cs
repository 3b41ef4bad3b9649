/*
 * Checks popup timing at three levels: the durations derived from the settings, the tweens started
 * directly, and the transition modules that play them through In and Out. Most checks step the
 * simulated clock to just before and just after an expected end. Changing EngineTime.TimeScale
 * separates real-time animation from game-time animation: at scale 0 only real time moves. Modules
 * are wired on an inactive root and then activated, since activation already applies the hidden
 * start state.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Tweening;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;
using HiddenVale.Ui.Popups;
using HiddenVale.Foundation;

namespace HiddenVale.Tests.Ui.Popups;

public sealed class PopupTransitionsTests : IDisposable
{
    private readonly EngineTestHost host;

    public PopupTransitionsTests()
    {
        // Static state outlives a test instance, so it is reset before the host is built and again
        // after the host is disposed, leaving nothing behind for the next test.
        StaticHolders.Reset();
        host = new EngineTestHost(resourcesDirectory: Path.Combine(AppContext.BaseDirectory, "resources"));
    }

    public void Dispose()
    {
        host.Dispose();
        StaticHolders.Reset();
    }

    /// <summary>
    /// The optional callback runs after the default wiring and before activation, so a test can
    /// override a default, such as setting the canvas group to null, and the module sees the final
    /// values when it wakes.
    /// </summary>
    private static T Module<T>(PopupFixture popup, Action<T>? wire = null)
        where T : PopupTransitionModule, new()
    {
        var module = popup.Root.AddComponent<T>();
        module.popupConfiguration = PopupFixture.Defaults;
        module.popupCanvasGroup = popup.Panel;
        module.backgroundImage = popup.Background;
        wire?.Invoke(module);
        popup.Root.SetActive(true);
        return module;
    }

    private static float Alpha(HiddenVale.Engine.Ui.Graphics.Graphic graphic) => graphic.Color.A;

    [Fact]
    public void The_derived_durations_follow_the_settings_and_ignore_the_character_on_opening()
    {
        var config = new PopupTweenConfig();
        Assert.Equal((0.3f, 0.25f, 0.25f), (config.OpenDuration, config.CloseDuration, config.CloseDurationWithCharacter), new ToleranceComparer());

        // The character's opening would now end at 0.3 + 0.3 = 0.6 s, yet OpenDuration must stay
        // 0.3 s. On closing the delay does count: the character finishes at 0.3 s, later than the
        // 0.25 s of the rest, and so sets the longer duration.
        config.characterOpenStartDelay = 0.3f;
        config.characterOpenDuration = 0.3f;
        config.characterCloseStartDelay = 0.2f;
        Assert.Equal(0.3f, config.OpenDuration, 5);
        Assert.Equal(0.3f, config.CloseDurationWithCharacter, 5);
    }

    [Fact]
    public void The_packed_settings_are_those_of_a_new_asset_and_are_loaded_once()
    {
        var context = new Context();
        context.RegisterInstance<IEngineResources>(new EngineResources());
        context.RegisterClass<IPopupConfiguration, PopupConfiguration>();
        var configuration = context.Get<IPopupConfiguration>()!;

        var packed = configuration.TweenConfig;

        // Two reads must return the same object, which shows the settings are kept after the first
        // load and not loaded again.
        Assert.Same(packed, configuration.TweenConfig);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), packed.popupOpenStartScale);
        Assert.Equal((Ease.OutSine, Ease.InOutSine, Ease.InSine), (packed.popupOpenScaleEase, packed.popupCloseScaleEase, packed.popupCloseFadeEase));
        Assert.Equal(new PopupTweenConfig().backgroundOpenTargetAlpha, packed.backgroundOpenTargetAlpha, 5);
        Assert.Equal((0.3f, 0.25f), (packed.OpenDuration, packed.CloseDuration), new ToleranceComparer());
    }

    [Fact]
    public void The_open_animation_fades_the_background_and_grows_the_panel_on_real_time()
    {
        var popup = new PopupFixture();
        popup.Root.SetActive(true);
        // With game time stopped, the animation can finish only if its tweens run on real time.
        EngineTime.TimeScale = 0f;
        var done = false;

        new PopupTweenConfig().TweenOpenPopup(popup.Panel, popup.Background, null, () => done = true);
        // These checks come before any frame, so starting the tween must itself put the panel and
        // background into their start state. Otherwise the popup could show at full size for a
        // frame.
        Assert.Equal((0f, 0f), (popup.Panel.Alpha, Alpha(popup.Background)));
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), popup.Panel.Transform.LocalScale);

        // The panel is already opaque at 0.18 s while the whole opening lasts 0.3 s, so the
        // callback must wait for the longest part and not for the fade.
        host.AdvanceSeconds(0.18);
        Assert.Equal(1f, popup.Panel.Alpha, 3);
        Assert.False(done);

        host.AdvanceSeconds(0.14);
        Assert.True(done);
        // The background ends at a partial alpha of 120/255, about 0.47, so it dims what lies
        // behind without hiding it.
        Assert.Equal(120f / 255f, Alpha(popup.Background), 3);
        Assert.Equal(Vector3.One, popup.Panel.Transform.LocalScale);
    }

    [Fact]
    public void A_module_keeps_its_screen_invisible_until_in_and_clickable_after_the_open_duration_even_with_time_stopped()
    {
        var popup = new PopupFixture();
        var module = Module<PopupTransitionModule>(popup);
        // Activation alone hides the panel and blocks input, before In is called.
        Assert.Equal((0f, false), (popup.Panel.Alpha, popup.Panel.Interactable));
        EngineTime.TimeScale = 0f;

        var opening = module.In();
        // 0.28 s is just short of the 0.3 s opening and the next step reaches 0.32 s, so the panel
        // must become clickable between the two.
        host.AdvanceSeconds(0.28);
        Assert.False(popup.Panel.Interactable);
        host.AdvanceSeconds(0.04);

        Assert.True(opening.IsDone);
        Assert.True(popup.Panel.Interactable);
        Assert.Equal(1f, popup.Panel.Alpha, 3);

        var closing = module.Out();
        // Input is cut as soon as Out is called, before any time passes, so a second click cannot
        // land during the close.
        Assert.False(popup.Panel.Interactable);
        host.AdvanceSeconds(0.27);
        Assert.True(closing.IsDone);
        Assert.Equal(0f, popup.Panel.Alpha, 3);
        Assert.Equal(0f, Alpha(popup.Background), 3);
    }

    [Fact]
    public void A_module_without_a_canvas_group_ends_at_once()
    {
        var popup = new PopupFixture();
        var module = Module<PopupTransitionModule>(popup, m => m.popupCanvasGroup = null);

        Assert.True(module.In().IsDone);
        Assert.True(module.Out().IsDone);
    }

    [Fact]
    public void The_character_module_fades_the_character_in_on_game_time()
    {
        var popup = new PopupFixture();
        var module = Module<PopupWithCharacterTransitionModule>(popup, m => m.characterImage = popup.Character);
        Assert.Equal(0f, Alpha(popup.Character));

        EngineTime.TimeScale = 0.5f;
        module.In();
        // At half speed 0.32 s of real time is 0.16 s of game time: enough for the character's
        // fade, but not for the 0.3 s opening. The next step reaches 0.62 s, or 0.31 s of game
        // time, and the panel becomes clickable.
        host.AdvanceSeconds(0.32);
        Assert.False(popup.Panel.Interactable);
        Assert.Equal(1f, Alpha(popup.Character), 3);
        host.AdvanceSeconds(0.3);
        Assert.True(popup.Panel.Interactable);

        module.Out();
        // Only 0.06 s of game time passes in this step, and the character must already be gone.
        host.AdvanceSeconds(0.12);
        Assert.Equal(0f, Alpha(popup.Character), 3);
    }

    [Fact]
    public void A_character_module_that_does_not_fade_the_character_in_opens_like_the_plain_one()
    {
        var popup = new PopupFixture();
        var module = Module<PopupWithCharacterTransitionModule>(popup, m =>
        {
            m.characterImage = popup.Character;
            m.fadeCharacterIn = false;
        });
        Assert.Equal(1f, Alpha(popup.Character));
        // Stopped time tells the two modes apart: without the character fade the opening must
        // complete on real time, as in the plain module.
        EngineTime.TimeScale = 0f;

        module.In();
        host.AdvanceSeconds(0.32);

        Assert.True(popup.Panel.Interactable);
        Assert.Equal(1f, Alpha(popup.Character));
    }

    private sealed class ToleranceComparer : IEqualityComparer<(float, float, float)>, IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float, float) x, (float, float, float) y) => Near(x.Item1, y.Item1) && Near(x.Item2, y.Item2) && Near(x.Item3, y.Item3);

        public bool Equals((float, float) x, (float, float) y) => Near(x.Item1, y.Item1) && Near(x.Item2, y.Item2);

        /// <summary>
        /// Values that compare as equal within the tolerance must share a hash code, and a constant
        /// is the simple way to guarantee that.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;

        public int GetHashCode((float, float) obj) => 0;

        private static bool Near(float a, float b) => Math.Abs(a - b) < 1e-4f;
    }
}
