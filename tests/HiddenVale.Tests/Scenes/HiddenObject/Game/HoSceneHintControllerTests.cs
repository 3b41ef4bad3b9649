/*
 * Plays hints through a running hidden-object game from HOPlayWorld, with real effects plugged
 * into its hint controller. A hint comes either from the button handler or from the service's
 * ShowAutomatedHint signal; both pick an item and make it glow, but only the button sends a trail.
 * The tests then compare the controller's current item, the effects' state and the two counters in
 * the model. PlayScene comes before the hints, since the cooldown advances with the play.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.World;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

public sealed class HoSceneHintControllerTests : IDisposable
{
    private readonly HOPlayWorld world = new();
    private readonly HintEffectsController effects;

    public HoSceneHintControllerTests()
    {
        effects = HOSceneFixture.HintEffects();
        world.HintController.effectsController = effects;
        // The trail flies from this target, so it is set before a hint is asked for.
        effects.SetStartTarget(new SceneObject("button").Transform);
    }

    public void Dispose()
    {
        LayerMask.ResetNames();
        world.Dispose();
    }

    [Fact]
    public void A_hint_shows_one_listed_item_with_a_trail_and_the_same_item_again_until_it_is_found()
    {
        world.Controller.PlayScene();

        world.HintController.HandleHintButtonPressed();
        // Which item is picked is left open; it only has to be one that can be found now.
        var hinted = world.HintController.hintItem!;
        Assert.Contains(hinted, world.Model.GetCurrentlyFindableItems());
        Assert.Same(hinted.itemSprite!.Transform, effects.trailTargetTransform);
        Assert.Equal(8, hinted.SceneObject.Layer);
        Assert.True(effects.hintEffectTransform!.SceneObject.ActiveSelf);
        Assert.Equal(1, world.Model.numHintsUsed);
        Assert.Single(hinted.SceneObject.Transform.Children(), c => c.SceneObject.Name == "hint effect");

        // The first press started the cooldown, so it is cleared before the second.
        world.HintController.ResetCooldownTimer();
        world.HintController.HandleHintButtonPressed();
        Assert.Same(hinted, world.HintController.hintItem);
        // A repeated hint counts again, even though it shows the same item.
        Assert.Equal(2, world.Model.numHintsUsed);

        // Finding the hinted item must undo the whole hint: the current item, the trail's target,
        // the item's layer and the saved layer.
        world.Tap(hinted.itemName);
        Assert.Null(world.HintController.hintItem);
        Assert.Null(effects.trailTargetTransform);
        Assert.Equal(0, hinted.SceneObject.Layer);
        Assert.Equal(-1, effects.originalItemLayer);
    }

    [Fact]
    public void The_cooldown_runs_with_the_play_and_stands_still_while_paused()
    {
        var reported = new List<(float Progress, int Seconds)>();
        world.HintController.HintCooldownUpdated.AddListener((p, s) => reported.Add((p, s)));
        world.Controller.PlayScene();

        world.HintController.HandleHintButtonPressed();
        world.Engine.AdvanceSeconds(15.02);
        // 15.02 s of a 30 s cooldown is about half, and the 14.98 s left are reported as 15.
        Assert.InRange(world.HintController.HintCooldownProgress, 0.49f, 0.51f);
        Assert.Equal(15, reported[^1].Seconds);

        world.Controller.Pause();
        // 20 s is more than the 15 s left, so a cooldown that kept running would be full by now.
        world.Engine.AdvanceSeconds(20);
        Assert.InRange(world.HintController.HintCooldownProgress, 0.49f, 0.51f);

        world.Controller.Resume();
        // 15.02 + 15.1 = 30.12 s of play passes the 30 s, so the last report is full progress with
        // 0 seconds left.
        world.Engine.AdvanceSeconds(15.1);
        Assert.Equal((1f, 0), reported[^1]);
        Assert.False(world.HintController.IsHintOnCooldown);
    }

    [Fact]
    public void An_automated_hint_glows_without_a_trail_and_counts_apart_from_the_button()
    {
        world.Controller.PlayScene();

        world.Hints.ShowAutomatedHint.Dispatch();

        // Frames have to pass, because a trail would only leave its start position once it flies.
        world.Engine.RunFrames(30);
        Assert.NotNull(world.HintController.hintItem);
        Assert.Equal(effects.trailStartPosition, effects.hintEffectTransform!.Position);
        Assert.Equal(8, world.HintController.hintItem!.SceneObject.Layer);
        Assert.Equal((0, 1), (world.Model.numHintsUsed, world.Model.numAutomatedHintsUsed));
    }

    [Fact]
    public void In_the_clue_phase_the_hint_shows_the_clue()
    {
        world.Controller.PlayScene();
        // Finding the four listed items brings on the clue phase, where "letter" is the item left
        // to hint at.
        foreach (var item in new[] { "cup", "key", "lamp", "book" })
            world.Tap(item);

        world.HintController.HandleHintButtonPressed();

        Assert.Same(world.Item("letter"), world.HintController.hintItem);
        Assert.Equal(1, world.Model.numHintsUsed);
    }

    [Fact]
    public void With_automated_hints_switched_off_the_game_counts_them_as_minus_one()
    {
        world.Hints.playerPrefsService.Data.settings!.automatedHintsOn = false;

        world.Controller.PlayScene();

        // -1 tells a game played with the hints off from one that had them on but used none, which
        // would be 0.
        Assert.Equal(-1, world.Model.numAutomatedHintsUsed);
        Assert.False(world.Hints.AutomatedHintTimer.IsRunning);
    }

    [Fact]
    public void The_intro_hint_takes_the_first_listed_item()
    {
        // This controller is asked directly, without a played scene: it must give the head of the
        // list, where the regular one may give another listed item.
        var intro = world.Controller.SceneObject.AddComponent<ChapterZeroHOSceneHintController>();
        intro.hintsService = world.Hints;
        intro.Init(world.Model);

        Assert.Equal("cup", intro.SelectItemForHint()!.itemName);
    }
}

/// <summary>
/// Lets a test query the direct children of a transform with LINQ; grandchildren are not included.
/// </summary>
internal static class TransformChildren
{
    public static IEnumerable<Engine.Transform> Children(this Engine.Transform transform) =>
        Enumerable.Range(0, transform.ChildCount).Select(transform.GetChild);
}
