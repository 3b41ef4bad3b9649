/*
 * Steps a quest section frame by frame on an in-memory engine host and compares its visibility,
 * its node's active flag and the order of its change signals. Most tests take their section from
 * Section, which adds no animation component and lets clipSeconds alone set the length; the first
 * test attaches a real animation to see the direction of play. Sections that start active get one
 * frame before the test acts on them. Frame counts stand for time at 60 frames a second.
 */
using HiddenVale.Clubs.Quest;
using HiddenVale.Tests.Support;
using static HiddenVale.Clubs.Quest.AdventureClubsTLQBaseComponentView;

namespace HiddenVale.Tests.Clubs.Quest;

/// <summary>A quest section's visibility: its clip forward and backward, the hide that waits a frame, and waiting for a visibility.</summary>
public sealed class AdventureClubsTLQBaseComponentViewTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The active flag is set before the component is added, so an inactive section is first
    /// switched on by its own Show. The listener comes last, so a change raised while the component
    /// is added is not in the list.
    /// </summary>
    private (AdventureClubsTLQBaseComponentView View, List<Visibility> Changes) Section(bool active, float clipSeconds)
    {
        var node = host.Engine.CreateObject("Section");
        node.SetActive(active);
        var view = node.AddComponent<AdventureClubsTLQBaseComponentView>();
        view.clipSeconds = clipSeconds;
        var changes = new List<Visibility>();
        view.OnVisibilityChangedSignal.AddListener(changes.Add);
        return (view, changes);
    }

    [Fact]
    public void A_section_with_an_animation_shows_by_its_clip_forward_and_hides_by_it_backward()
    {
        var node = host.Engine.CreateObject("Section");
        node.SetActive(false);
        var samples = new List<float>();
        var animation = node.AddComponent<Engine.Animation.LegacyAnimation>();
        animation.PlayAutomatically = false;
        // The track writes each sampled clip time into the list, so falling values mean backward
        // play and rising ones forward. At 0.5 seconds the clip lasts about 30 frames.
        animation.Clip = new Engine.Animation.AnimationClip("Grow", 0.5f).AddTrack((_, t) => samples.Add(t));
        var view = node.AddComponent<AdventureClubsTLQBaseComponentView>();

        // Made by its first show, the section counts as visible at once, while its clip still plays to its end.
        view.Show();
        Assert.Same(animation, view.componentAnimation);
        host.RunFrames(40);
        Assert.Equal(Visibility.Visible, view.visibility);

        samples.Clear();
        view.Hide();
        // Ten frames are about 0.17 of the clip's 0.5 seconds, so the hide is caught midway; the
        // 30 after them carry it past the end.
        host.RunFrames(10);
        Assert.Equal(Visibility.BecomingHidden, view.visibility);
        host.RunFrames(30);
        Assert.Equal((Visibility.Hidden, false), (view.visibility, node.ActiveSelf));
        // Backward: the clip's time fell through it.
        Assert.True(samples[^1] < samples[0]);

        samples.Clear();
        view.Show();
        host.RunFrames(10);
        Assert.Equal(Visibility.BecomingVisible, view.visibility);
        host.RunFrames(30);
        Assert.Equal(Visibility.Visible, view.visibility);
        Assert.True(samples[^1] > samples[0]);
    }

    [Fact]
    public void Without_a_clip_a_show_settles_at_once_and_a_hide_at_the_next_frame()
    {
        var (view, changes) = Section(active: false, clipSeconds: 0f);

        view.Show();
        // Both changes arrive inside Show itself, as no frame has run yet.
        Assert.Equal([Visibility.BecomingVisible, Visibility.Visible], changes);
        Assert.True(view.SceneObject.ActiveSelf);

        view.Hide();
        Assert.Equal(Visibility.Visible, view.visibility);
        host.RunFrame();
        Assert.Equal((Visibility.Hidden, false), (view.visibility, view.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_section_released_and_shown_again_in_the_same_frame_stays_visible_and_plays_nothing()
    {
        var (view, changes) = Section(active: true, clipSeconds: 0.25f);
        host.RunFrame();
        changes.Clear();

        // Hide only takes effect at the next frame, which lets a Show before then cancel it. Three
        // frames would be enough for a surviving hide to signal BecomingHidden.
        view.Hide();
        view.Show();
        host.RunFrames(3);

        Assert.Empty(changes);
        Assert.Equal(Visibility.Visible, view.visibility);
    }

    [Fact]
    public void Showing_a_section_that_is_being_hidden_plays_the_clip_forward_again()
    {
        var (view, changes) = Section(active: true, clipSeconds: 0.25f);
        host.RunFrame();
        view.Hide();
        // Three frames are 0.05 of 0.25 seconds: the hide has begun, but the node must stay active
        // until the clip ends.
        host.RunFrames(3);
        Assert.Equal((Visibility.BecomingHidden, true), (view.visibility, view.SceneObject.ActiveSelf));

        view.Show();
        host.RunFrames(30);

        // Hidden is missing from the list because the second Show interrupts the hide before it
        // settles.
        Assert.Equal([Visibility.BecomingHidden, Visibility.BecomingVisible, Visibility.Visible], changes);
        Assert.True(view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Hiding_a_hidden_section_and_showing_a_visible_one_change_nothing()
    {
        var (hidden, hiddenChanges) = Section(active: false, clipSeconds: 0.25f);
        var (shown, shownChanges) = Section(active: true, clipSeconds: 0.25f);
        host.RunFrame();
        shownChanges.Clear();

        hidden.Hide();
        shown.Show();
        host.RunFrames(2);

        Assert.Empty(hiddenChanges);
        Assert.Empty(shownChanges);
    }

    [Fact]
    public void Awaiting_a_visibility_ends_at_once_when_it_holds_and_else_when_the_clip_has_played()
    {
        var (view, _) = Section(active: true, clipSeconds: 0.25f);
        host.RunFrame();
        // A first MoveNext that answers false means the wait ended without costing a frame.
        Assert.False(view.Await(Visibility.Visible).MoveNext());

        var waiting = view.Await(Visibility.Hidden);
        view.Hide();
        var steps = 0;
        // The wait is stepped by hand, one frame per step, so steps counts frames. A clip of 0.25
        // seconds is 15 frames, and the range from 10 to 20 leaves room for the frame the hide
        // waits; the limit of 60 keeps a stuck wait from looping forever.
        while (waiting.MoveNext())
        {
            host.RunFrame();
            steps++;
            Assert.True(steps < 60, "the hide never ended");
        }

        Assert.InRange(steps, 10, 20);
        Assert.Equal(Visibility.Hidden, view.visibility);
    }
}
