/*
 * Plays a task card's animation clips to their end and checks which task changes make the card
 * draw again. The clip tests build a bare card with Card and run its waiting routine through Play
 * or Wait, which turn the end of a routine into a flag that the test can read between frames. The
 * redraw test needs no card: it compares two task objects through the static DidTaskChange.
 */
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest;
using HiddenVale.Clubs.Quest.Tasks;
using HiddenVale.Engine.Animation;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Clubs.Quest;

/// <summary>A task card's clips and its redraw test.</summary>
public sealed class AdventureClubsTLQTaskViewTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    private static AdventureClubsTLQTaskView Card(bool animated = true)
    {
        var node = Engine.Ui.Building.UiBuilder.Node("Task");
        var card = node.Object.AddComponent<AdventureClubsTLQTaskView>();
        if (animated)
        {
            card.taskAnimator = node.Object.AddComponent<Animator>();
            card.taskAnimator.Controller = AdventureClubsTLQScenes.CardAnimations();
        }

        return card;
    }

    private int Play(AdventureClubsTLQTaskView card, string clip)
    {
        var ended = false;
        // The trigger is looked up from the clip's name, so a clip without a paired trigger cannot
        // be played through here.
        card.StartRoutine(Wait(card.TriggerAndWaitForTaskAnimation(clip, AdventureClubsTaskAnimations.TriggerOf(clip)!), () => ended = true));
        var frames = 0;
        // The limit of 600 frames makes a clip whose end event never fires fail with its name
        // below, where the loop would otherwise run forever.
        while (!ended && frames < 600)
        {
            host.RunFrame();
            frames++;
        }

        Assert.True(ended, clip + " never ended");
        return frames;
    }

    [Fact]
    public void A_clip_played_again_keeps_one_end_event_so_each_play_ends_its_wait_once()
    {
        var card = Card();
        var completions = 0;
        card.OnAnimationCompleteSignal.AddListener(() => completions++);

        Play(card, AdventureClubsTaskAnimations.CLAIMED);
        Play(card, AdventureClubsTaskAnimations.CLAIMED);
        Play(card, AdventureClubsTaskAnimations.ACTIVE);

        Assert.Single(card.GetAnimationClip(AdventureClubsTaskAnimations.CLAIMED)!.Events, e => e.FunctionName == AdventureClubsTLQTaskView.ANIMATION_EVENT);
        // Three plays give three completions. If the second CLAIMED play had added another end
        // event to the clip, that play would signal twice and the count would pass 3.
        Assert.Equal(3, completions);
        // A clip that comes in leaves the card at its full size.
        Assert.Equal(1f, card.SceneObject.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(true, "NoSuchClip")]
    [InlineData(false, AdventureClubsTaskAnimations.ACTIVE)]
    public void A_clip_the_card_lacks_ends_the_wait_at_once(bool animated, string clip)
    {
        var card = Card(animated);
        var ended = false;
        card.StartRoutine(Wait(card.TriggerAndWaitForTaskAnimation(clip, "ShowTaskActiveTrigger"), () => ended = true));

        // With no clip there is no end event to wait for, so the routine has to finish by itself
        // within these two frames.
        host.RunFrames(2);

        Assert.True(ended);
    }

    [Fact]
    public void Every_clip_of_a_card_is_played_by_its_own_trigger()
    {
        var card = Card();
        foreach (var (clip, _) in AdventureClubsTaskAnimations.Pairs)
            Assert.InRange(Play(card, clip), 1, 60);
    }

    /// <summary>
    /// Each row changes one field of a task that otherwise equals the shown one, so the result
    /// depends on that field alone.
    /// </summary>
    public static TheoryData<Action<AdventureClubsTlqTask>, bool> Changes => new()
    {
        { t => t.current++, true },
        { t => t.level = "2", true },
        { t => t.created_at++, true },
        { t => t.isSkippable = !t.isSkippable, true },
        // Points and start time alone keep the card as it is, with its countdown.
        { t => t.score += 10, false },
        { t => t.active_at += 60, false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Only_a_change_of_creation_level_skip_or_progress_draws_the_card_again(Action<AdventureClubsTlqTask> change, bool redraws)
    {
        var shown = new AdventureClubsTlqTask { level = "1", created_at = 100, current = 1, goal = 3, score = 40, active_at = 50 };
        // A card with no task yet, or given none, draws.
        Assert.True(AdventureClubsTLQTaskView.DidTaskChange(null, shown));
        Assert.True(AdventureClubsTLQTaskView.DidTaskChange(shown, null));
        var next = new AdventureClubsTlqTask { level = "1", created_at = 100, current = 1, goal = 3, score = 40, active_at = 50 };
        // The two objects are distinct but hold equal values, so the comparison goes by fields.
        // This must hold before the change below, or a true result would prove nothing.
        Assert.False(AdventureClubsTLQTaskView.DidTaskChange(shown, next));

        change(next);

        Assert.Equal(redraws, AdventureClubsTLQTaskView.DidTaskChange(shown, next));
    }

    /// <summary>
    /// Yielding the inner routine holds this one until it has ended, so the callback runs only
    /// after the whole wait.
    /// </summary>
    private static System.Collections.IEnumerator Wait(System.Collections.IEnumerator routine, Action after)
    {
        yield return routine;
        after();
    }
}
