/*
 * Switches the developer overlay on through its helper's preference and checks what is drawn over
 * the running game. The first test needs a real window, reads the overlay's texts from a captured
 * frame, then switches the preference off and checks that instance, scene and texts are gone. The
 * second runs without asking for a window and compares screen rectangles of the overlay's images
 * with those of the island HUD's buttons. Both wait for DevOverlayRoot.Instance after setting the
 * preference, since the overlay does not have to exist at once.
 */
using HiddenVale.Frameworks.Injection;
using System.Text.RegularExpressions;
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Settings.Debug;

namespace HiddenVale.EndToEnd.Tests.Settings;

/// <summary>A developer build's frame-rate and version overlay over the running game, switched on and off through its preference.</summary>
public class DevOverlayWindowTests
{
    [Fact]
    public async Task The_overlay_shows_both_frame_rates_and_the_version_over_the_game_in_a_window_and_goes_when_switched_off()
    {
        // Comes before the backend and the run are started, because the run below is created with
        // headless off.
        DesktopProgram.RequireDisplay();
        var shots = Path.Combine(HiddenObjectWindowTests.ShotsDir, "debug");
        Directory.CreateDirectory(shots);
        await using var backend = await GameRun.StartBackend();
        using var run = new GameRun(backend.BaseUrl, headless: false, developer: true);
        run.PlayAsNewPlayer();
        run.RunUntil(() => run.Reached.Count > 0, 60, "the first start to reach the game");
        var helper = ContextBehaviour.Context!.Get<IDevOverlayHelper>()!;
        Assert.IsType<DevOverlayHelper>(helper);

        helper.ShowDevOverlay = true;
        run.RunUntil(() => DevOverlayRoot.Instance is not null, 10, "the overlay");
        // Past the counter's first reading, which counts every frame since the start.
        run.RunFor(2.5);
        var drawn = WindowShots.Shot(run, shots, "dev-overlay");
        // Keeps only texts that are a whole frame-rate line: "fps: 60" gives 60, while a text with
        // anything before or after it is dropped. The count below therefore demands two such
        // lines.
        var readings = drawn.Texts.Select(t => Regex.Match(t.Text, "^fps: ([0-9]+)$")).Where(m => m.Success).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(2, readings.Count);
        Assert.All(readings, fps => Assert.InRange(fps, 1, 1000));
        // Version, environment, content resolution and target frame rate, e.g. "1.0.0-ci-hd | TFR: 30".
        Assert.Single(drawn.Texts, t => Regex.IsMatch(t.Text, @"^[0-9]+\.[0-9]+\.[0-9]+-[a-z]+-(hd|sd) \| TFR: [0-9]+$"));

        helper.ShowDevOverlay = false;
        WindowShots.Frames(run, 3);
        Assert.Null(DevOverlayRoot.Instance);
        // The static instance and the scene manager are asked separately, as either could keep the
        // overlay after the other has let go of it.
        Assert.Null(ContextBehaviour.Context!.Get<ISceneManager>()!.Get<DevOverlayRoot>());
        Assert.DoesNotContain(WindowShots.NextFrame(run).Texts, t => t.Text.StartsWith("fps: ", StringComparison.Ordinal) || t.Text.Contains("TFR: ", StringComparison.Ordinal));
    }

    /// <summary>The overlay's read-outs stand clear of every button of the island's HUD, its counters first: the player can still see and tap them.</summary>
    [Fact]
    public async Task The_overlay_covers_none_of_the_island_huds_counters_or_buttons()
    {
        await using var backend = await GameRun.StartBackend(featuresOn: []);
        using var run = new GameRun(backend.BaseUrl, developer: true);
        run.PlayAsNewPlayer();
        var scenes = ContextBehaviour.Context!.Get<ISceneManager>()!;
        // Waits for the HUD and for its trigger manager to fall idle. The context is read anew
        // with null checks on each pass, so a missing context, manager or HUD only means waiting
        // on.
        run.RunUntil(() => ContextBehaviour.Context?.Get<ISceneManager>()?.Get<HiddenVale.Island.Interface.IslandUIRoot>() is { } hud && !hud.triggerManager!.IsExecuting, 90, "the island with its pop-ups done");
        ContextBehaviour.Context!.Get<IDevOverlayHelper>()!.ShowDevOverlay = true;
        run.RunUntil(() => DevOverlayRoot.Instance is not null, 10, "the overlay");
        run.Frames(5);

        // Only buttons that are active and enabled count. ResourcePanelBlocker is left out by
        // name, so an overlay image may lie over it.
        var hudButtons = ContextBehaviour.Context!.Get<ISceneManager>()!.Get<HiddenVale.Island.Interface.IslandUIRoot>()!.SceneObject
            .GetComponentsInChildren<HiddenVale.Engine.Ui.Widgets.Button>().Where(b => b.IsActiveAndEnabled && b.SceneObject.Name != "ResourcePanelBlocker").ToList();
        // Guards the loops below: with an empty or wrong button list they would pass without
        // comparing anything.
        Assert.Contains(hudButtons, b => b.SceneObject.Name == "Coins");
        var panels = DevOverlayRoot.Instance!.SceneObject.GetComponentsInChildren<HiddenVale.Engine.Ui.Graphics.Image>().Where(i => i.IsActiveAndEnabled).ToList();
        Assert.NotEmpty(panels);
        foreach (var panel in panels)
        {
            foreach (var button in hudButtons)
                Assert.False(Overlap(Bounds(panel), Bounds(button)), $"the overlay's {panel.SceneObject.Name} {Bounds(panel)} covers the HUD's {button.SceneObject.Name} {Bounds(button)}");
        }

        static HiddenVale.Engine.Rendering.RectF Bounds(HiddenVale.Engine.Component widget)
        {
            // The layout is brought up to date before the rectangle is read, so that the bounds
            // belong to the current positions.
            HiddenVale.Engine.Ui.UiSystem.Current.UpdateLayout();
            return HiddenVale.Engine.Ui.UiSpace.ScreenBounds((HiddenVale.Engine.Ui.RectTransform)widget.Transform);
        }

        // The comparisons are strict, so rectangles that only touch do not overlap: one ending at
        // x = 100 and one starting at x = 100 give 100 < 100, which is false.
        static bool Overlap(HiddenVale.Engine.Rendering.RectF a, HiddenVale.Engine.Rendering.RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
    }
}
