/*
 * Checks when hints of an adventure scene come, what they point at and which text a tapped object
 * gives when it still needs something. AdvSceneWorld supplies the cooldown through its
 * configuration and notes the name of each object that receives a hint effect in HintTargets.
 * Automatic hints need StartTracking and passing frames, while ShowHint gives one on request.
 */
namespace HiddenVale.Tests.Scenes.Adventure.Game;

public sealed class AdvSceneHintControllerTests
{
    [Theory]
    // A rule of zero seconds or below, or none at all (the service answers -1), means no automatic hint.
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    // Otherwise one every 45 s without progress: two in 100 s.
    [InlineData(45f, 2)]
    public void The_automatic_hint_comes_after_its_cooldown_without_progress_and_never_with_a_cooldown_of_zero_or_less(float cooldown, int expected)
    {
        using var world = new AdvSceneWorld(cooldown);
        world.Hints.StartTracking();
        world.Seconds(1);
        // Whatever was pointed at in the first second is not counted. With a cooldown of 45 s the
        // hints fall at about 45 s and 90 s, both within the 99 s that follow.
        world.HintTargets.Clear();

        world.Seconds(99);

        Assert.Equal(expected, world.HintTargets.Count);
    }

    [Fact]
    public void Before_the_first_adventure_is_completed_no_hints_come_by_themselves()
    {
        using var world = new AdvSceneWorld(45, completedFirstAdventure: false);
        world.Hints.StartTracking();
        world.Seconds(100);
        Assert.Empty(world.HintTargets);
    }

    [Fact]
    public void A_hint_points_at_the_next_usable_object_and_with_nothing_left_in_view_at_the_mini_scenes_opener()
    {
        using var world = new AdvSceneWorld();
        world.Hints.ShowHint();
        Assert.Equal(["a1"], world.HintTargets);

        foreach (var part in new[] { "a1", "c1" })
            world.Tap(part);
        world.Drop("A", "crate");
        world.Seconds(1.2f);
        // The tap on c1 in the loop did nothing because the crate stood in front; now that it has
        // faded, c1 can be picked up.
        world.Tap("c1");
        world.Tap("d1");
        world.HintTargets.Clear();
        // C and D are complete but unused and B still lacks b1, so these three hold the places and
        // e1 is not asked for. The one part left to find lies in the mini scene, hence its opener.
        world.Hints.ShowHint();
        Assert.Equal(["box"], world.HintTargets);

        // In the open mini scene with nothing left in it, the hint points at the close button instead.
        var closeHints = 0;
        world.Hints.showCloseMiniSceneHintSignal.AddListener(() => closeHints++);
        world.Tap("box");
        // b1 is switched off directly because picking it up by a tap would close the mini scene.
        world.Part("b1").SceneObject.SetActive(false);
        world.Hints.ShowHint();
        Assert.Equal(1, closeHints);
    }

    [Theory]
    [InlineData("a1", "part.a1.notRequested")]
    [InlineData("door", "final.door.missingRequirement")]
    [InlineData("crate", "blocker.crate.missingRequirement")]
    [InlineData("_crate", "switcher.crate.missingRequirement")]
    [InlineData("box", "no key for type interactive")]
    public void A_tapped_object_that_still_needs_something_says_so_by_its_kind(string objectName, string text)
    {
        using var world = new AdvSceneWorld();
        var target = world.Part(objectName.TrimStart('_'));
        // Part finds objects by itemName, so renaming the scene object leaves the lookup alone.
        // For "_crate" the name's leading underscore turns the kind from blocker into switcher,
        // while the key still says crate.
        target.SceneObject.Name = objectName;
        Assert.Equal(text, world.Hints.LocalizationTextForitem(target));
    }
}
