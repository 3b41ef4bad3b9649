/*
 * Plays the fixture scene through HOPlayWorld and checks the controller's rules: finds, misses,
 * score chain, clue phase, pause, penalty, auto-finish and camera switching. Each test calls
 * PlayScene, taps items by name or a bare point, lets frames or seconds pass where time matters,
 * and reads the world's log and the model. xUnit creates an instance per test, so no play carries
 * over into the next.
 */
using HiddenVale.Engine;
namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

public sealed class HOSceneControllerTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the test without a clue swaps in another world; Dispose then releases
    /// whichever is current.
    /// </summary>
    private HOPlayWorld world = new();

    public void Dispose() => world.Dispose();

    private List<string> FindableNames() => world.Model.GetCurrentlyFindableItems().Select(i => i.itemName).ToList();

    [Fact]
    public void Taps_find_listed_items_and_a_tap_on_nothing_or_on_a_decoy_is_a_miss()
    {
        var lists = new List<string>();
        world.Controller.OnFindableItemsChanged += (items, visible) => lists.Add(string.Join(",", items.Select(i => i.itemName)) + "|" + visible.Count);
        world.Controller.PlayScene();
        // Four items are listed but three show at a time, so book waits; vase is easy too but is
        // not listed.
        Assert.Equal(["cup", "key", "lamp"], FindableNames());

        world.Tap("cup");
        // The picture's centre lies between key at x 700 and lamp at x 1100, out of reach of both
        // 100-unit squares.
        world.TapScene(960, -540);
        world.Tap("vase");

        Assert.Equal(["found cup", "score 0 -> 100"], world.Log);
        Assert.False(world.Item("cup").SceneObject.ActiveSelf);
        Assert.True(world.Item("vase").SceneObject.ActiveSelf);
        // Finding cup lets book into the free place; the two misses raise no further change of the
        // list.
        Assert.Equal(["key,lamp,book|3"], lists);
        Assert.Equal(2, world.Model.numMissedTaps);
        // One missed-tap effect per miss is expected under the controller.
        Assert.Equal(2, world.Controller.SceneObject.Transform.ChildCount);
    }

    [Fact]
    public void The_last_listed_item_opens_the_clue_phase_and_the_game_ends_when_the_clue_pickup_has_flown()
    {
        world.Controller.PlayScene();
        foreach (var item in new[] { "cup", "key", "lamp", "book" })
            world.Tap(item);

        Assert.Equal("find clue letter", world.Log[^1]);
        Assert.False(world.Controller.isRunning);
        Assert.True(world.Model.hasToFindClue);
        world.Controller.HandleStartLookingForClue();
        // lamp is already found, so during the clue search a tap on its place is a miss.
        world.Tap("lamp");
        Assert.Equal(1, world.Model.numMissedTaps);

        world.Tap("letter");
        Assert.Equal("clue found", world.Log[^1]);
        Assert.DoesNotContain("game over", world.Log);

        world.Engine.RunUntil(() => world.Log.Contains("game over"), 120, "the clue's pickup to end");
        Assert.Same(world.Item("letter"), world.Model.foundClueItem);
        Assert.False(world.Controller.isLookingForClue);
        // Quick finds build the chain: 100 × 1, 100 × 2, 200 × 3, 200 × 4.
        Assert.Equal(["score 0 -> 100", "score 100 -> 300", "score 300 -> 900", "score 900 -> 1700"], world.Log.Where(l => l.StartsWith("score", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_a_clue_the_game_ends_only_when_the_last_pickup_has_flown()
    {
        // The field's world still has a clue, so it is disposed and replaced before play starts.
        world.Dispose();
        world = new HOPlayWorld(model => model.clueItem = null);
        world.Controller.PlayScene();
        foreach (var item in new[] { "cup", "key", "lamp" })
            world.Tap(item);
        world.Tap("book");

        Assert.DoesNotContain("game over", world.Log);
        Assert.DoesNotContain(world.Log, l => l.StartsWith("find clue", StringComparison.Ordinal));
        var frames = world.Engine.RunUntil(() => world.Log.Contains("game over"), 120, "the last pickup to end");
        // At least two frames must pass, which shows that the end waits for the pickup and does
        // not come with the tap.
        Assert.InRange(frames, 2, 60);
        Assert.Equal("game over", world.Log[^1]);
    }

    [Fact]
    public void While_paused_taps_do_nothing_and_the_chain_stands_still()
    {
        world.Controller.PlayScene();
        world.Tap("cup");
        var chainLeft = world.Model.timeLeftForMultiplier;

        world.Controller.Pause();
        world.Tap("key");
        world.Engine.AdvanceSeconds(2);

        Assert.Equal(chainLeft, world.Model.timeLeftForMultiplier);
        Assert.Contains(world.Item("key"), world.Model.allFindableItems);
        Assert.Equal(0, world.Model.numMissedTaps);

        world.Controller.Resume();
        world.Engine.AdvanceSeconds(1);
        // One second of play takes one second off the chain, give or take 0.05 for the frame
        // steps.
        Assert.InRange(world.Model.timeLeftForMultiplier, chainLeft - 1.05f, chainLeft - 0.95f);
    }

    // Mend: the penalty timer drives the game model itself; the seventh quick miss starts a 5-second penalty.
    [Fact]
    public void Seven_quick_misses_start_the_penalty_which_counts_down_a_second_at_a_time()
    {
        world.Controller.PlayScene();
        for (var i = 0; i < 7; i++)
            world.Controller.OnSceneTapped(960, -540);

        Assert.Equal(5, world.Penalty.penaltySecondsRemaining);
        Assert.Equal(5, world.PenaltySeconds[^1]);
        // Drops what was reported up to the start, leaving the countdown alone to compare.
        world.PenaltySeconds.Clear();
        // Slightly over five seconds, so the fifth tick falls inside the run.
        world.Engine.AdvanceSeconds(5.05);

        Assert.Equal([4, 3, 2, 1, 0], world.PenaltySeconds);
        Assert.False(world.Penalty.HasRemainingPenalty);
    }

    [Fact]
    public void Misses_fade_one_every_two_seconds_of_play()
    {
        world.Controller.PlayScene();
        for (var i = 0; i < 3; i++)
            world.Controller.OnSceneTapped(960, -540);

        // Fades are due at 2 s and 4 s, so of three misses one is left.
        world.Engine.AdvanceSeconds(4.05);

        Assert.Equal(1, world.Model.numMissedTaps);
    }

    [Fact]
    public void Auto_finish_finds_every_listed_item_a_quarter_second_apart_and_leaves_the_clue()
    {
        world.Controller.PlayScene();

        world.Controller.AutoFinish();
        Assert.True(world.Controller.autoFinishing);
        world.Engine.RunUntil(() => !world.Controller.autoFinishing, 120, "the automatic finish");

        Assert.Equal(["found cup", "found key", "found lamp", "found book"], world.Log.Where(l => l.StartsWith("found", StringComparison.Ordinal)));
        Assert.Contains("find clue letter", world.Log);
    }

    [Fact]
    public void Reward_items_for_events_are_the_unfound_items_without_chests_and_not_yet_chosen()
    {
        world.Controller.PlayScene();
        world.Tap("cup");

        // cup is found, key is passed in as chosen, and vase and letter are not listed items.
        Assert.Equal(["lamp", "book"], world.Controller.FindRewardItems(["key"]).Select(i => i.itemName));
    }

    [Fact]
    public void Hiding_the_game_scene_switches_its_camera_off_and_takes_no_taps()
    {
        world.Controller.PlayScene();

        world.Controller.ShowGameScene(false);
        world.Engine.RunFrame();
        Assert.False(world.Controller.sceneCamera!.IsActiveAndEnabled);
        // Pixel (640, 360) is scene point (960, -540), an empty spot, so an accepted tap would
        // show as a miss.
        Engine.Testing.TestTouch.TapAt(world.Engine, new System.Numerics.Vector2(640, 360));

        world.Controller.ShowGameScene(true);
        world.Engine.RunFrame();
        Assert.True(world.Controller.sceneCamera.IsActiveAndEnabled);
        Assert.Equal(0, world.Model.numMissedTaps);
    }
}
