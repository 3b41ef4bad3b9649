/*
 * Checks two UI pieces on a hosted engine: FadeModule, which moves a canvas group's alpha and
 * holds back its input, and UiCloseButtonsBehaviour, which passes button clicks on to a UI scene.
 * Time moves only when a test advances the engine, so the state in the middle of a fade can be
 * read exactly. CountingUiScene stands in for a real scene and counts its CloseUi calls.
 */
using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks.Ui;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Frameworks.Ui;

public sealed class UiTransitionsTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_fade_tweens_the_engine_canvas_group_and_gives_input_only_after_its_duration()
    {
        var ui = UiBuilder.Canvas("Ui").Group();
        var fade = ui.Object.AddComponent<FadeModule>();
        var group = ui.Get<CanvasGroup>();
        // Adding the module alone already hides the group and blocks its input; no fade has been
        // asked for yet.
        Assert.Equal((0f, false), (group.Alpha, group.Interactable));

        var fadeIn = fade.In();
        host.Engine.AdvanceSeconds(0.09);
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        Assert.False(group.Interactable);
        // 0.09 and 0.12 seconds make 0.21, by which time the fade must be over. At 0.09 it was
        // still under way.
        host.Engine.AdvanceSeconds(0.12);
        Assert.True(fadeIn.IsDone);
        Assert.Equal((1f, true), (group.Alpha, group.Interactable));

        fade.Out();
        // Fading out takes input away at once, before any time has passed, while fading in grants
        // it at the end.
        Assert.False(group.Interactable);
        host.Engine.AdvanceSeconds(0.21);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void A_fade_module_without_a_canvas_group_is_reported()
    {
        new SceneObject("bare").AddComponent<FadeModule>();

        Assert.Contains(host.Engine.Console, e => e.Message.Contains("canvas group"));
    }

    [Fact]
    public void Close_buttons_close_the_ui_scene_only_while_their_behaviour_is_enabled()
    {
        var canvas = UiBuilder.Canvas("Ui");
        var close = canvas.Child("Close").Size(200, 100).Image().Button().Get<Button>();
        // The canvas is inactive while the parts are put together, so the behaviour first becomes
        // active with closeButtons already filled.
        canvas.Active(false);
        var scene = canvas.Object.AddComponent<CountingUiScene>();
        var buttons = canvas.Object.AddComponent<UiCloseButtonsBehaviour>();
        buttons.closeButtons = [close];
        canvas.Active(true);

        host.Engine.Tap(close);
        Assert.Equal(1, scene.Closes);
        // The test did not set uiScene; the behaviour found the scene on its own object.
        Assert.Same(scene, buttons.uiScene);

        // Disabling must take the click listener away, so the count stays at 1.
        buttons.Enabled = false;
        host.Engine.Tap(close);
        Assert.Equal(1, scene.Closes);
    }

    /// <summary>A UI scene that counts its closes.</summary>
    private sealed class CountingUiScene : Behaviour, IUiScene
    {
        public int Closes { get; private set; }

        public AwaitSignal OnShowUiSignal { get; } = new();

        public AwaitSignal OnCloseUiSignal { get; } = new();

        public Routine ShowUi() => StartRoutine(Nothing());

        public Routine CloseUi()
        {
            Closes++;
            return StartRoutine(Nothing());
        }

        private static IEnumerator Nothing()
        {
            // An iterator that yields nothing, so the show and close routines have no work to wait
            // for.
            yield break;
        }
    }
}
