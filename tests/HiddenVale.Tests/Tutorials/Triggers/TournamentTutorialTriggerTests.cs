/*
 * Covers the tournament tutorial from its trigger to its last step. The trigger tests set the
 * feature switch and the played scene through small fakes on the world's tournament service. The
 * step tests build a minimal canvas, call the ShowTutorialStep methods directly and read which
 * parts are active, so no trigger is involved. The bundle test runs the trigger's static loading
 * routine on a component and waits for its callback. One TournamentWorld per test supplies the
 * services and the frames.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Events.Tournaments;
using HiddenVale.Game.Config;
using HiddenVale.Tests.Events.Tournaments;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tests.Tutorials.Triggers;

public sealed class TournamentTutorialTriggerTests : IDisposable
{
    private readonly TournamentWorld world = new();

    private sealed class Switch(bool on) : IFeaturesService
    {
        /// <summary>
        /// Answers true for the tournament feature alone, so a check of any other feature would
        /// leave the tutorial not pending.
        /// </summary>
        public bool IsFeatureEnabled(FeatureType feature) => on && feature == FeatureType.TOURNAMENT;
    }

    private sealed class Played(bool chapterThreeSceneSix) : UnusedSceneService
    {
        /// <summary>
        /// All three arguments must match: chapter 3, scene 6 and true for a reset progression. A
        /// question about another scene, or with false as the last argument, gets false even when
        /// the scene counts as played.
        /// </summary>
        public override bool HasPlayedScene(int chapterNumber, int sceneNumber, bool orDidResetProgression) =>
            (chapterNumber, sceneNumber, orDidResetProgression) == (3, 6, true) && chapterThreeSceneSix;
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void The_tutorial_waits_for_the_open_tournament_and_never_runs_after_its_flag(bool switchOn, bool played, bool pending)
    {
        (world.Service.featuresService, world.Service.sceneService) = (new Switch(switchOn), new Played(played));
        var trigger = new SceneObject("Triggers").AddComponent<TournamentTutorialTrigger>();
        trigger.tournamentService = world.Service;

        Assert.Equal(pending, trigger.IsPending);

        // The server grants the tickets with the flag; the tutorial is then done for good.
        Assert.True(world.Service.GrantTutorialTickets());
        // In the third case this turns a pending trigger off; in the other two it shows that the
        // grant doesn't make the tutorial due.
        Assert.False(trigger.IsPending);
    }

    [Fact]
    public void Each_step_shows_its_own_parts_and_goes_on_at_a_tap_on_the_dark_layer()
    {
        var (tutorial, _, _) = Build();

        tutorial.ShowTutorialStep1();
        Assert.Equal((true, true, false, false, false), Shown(tutorial));
        // Frames alone must not move the step on. The signal is still silent after two of them,
        // and only the button's click dispatches it.
        world.Host.RunFrames(2);
        Assert.False(tutorial.ClickSignal.WasDispatched);
        tutorial.darkLayer!.GetComponent<Button>()!.OnClick.Invoke();
        world.Host.RunFrames(2);
        Assert.True(tutorial.ClickSignal.WasDispatched);

        tutorial.ShowTutorialStep2();
        // Step 1's tap had dispatched the signal, so starting step 2 must leave ClickSignal
        // undispatched again, or a wait on it would end at once.
        Assert.False(tutorial.ClickSignal.WasDispatched);
        Assert.Equal((false, false, true, true, false), Shown(tutorial));
        Assert.True(tutorial.darkLayer.ActiveSelf);
    }

    [Fact]
    public void The_last_step_lifts_the_play_button_above_the_layer_keeping_its_place_and_a_tap_on_play_ends_the_tutorial()
    {
        var (tutorial, row, play) = Build();
        // The four values are chosen to stand out, so the later comparison shows that the
        // placeholder took over each of them.
        var layout = play.SceneObject.AddComponent<LayoutElement>();
        (layout.PreferredWidth, layout.FlexibleHeight, layout.LayoutPriority, layout.IgnoreLayout) = (440, 2, 3, true);

        tutorial.ShowTutorialStep3();

        Assert.Equal((false, false, false, false, true), Shown(tutorial));
        Assert.Same(tutorial.Transform, play.Transform.Parent);
        // Later siblings are drawn over earlier ones, so being the last child puts the button
        // above the dark layer under the same parent.
        Assert.Equal(tutorial.Transform.ChildCount - 1, play.Transform.GetSiblingIndex());
        // Play was the second of three buttons, at index 1. The placeholder must sit at that
        // index, or Left and Right would move together when play leaves the row.
        var placeholder = row.Transform.GetChild(1).SceneObject;
        Assert.Equal(TournamentTutorial.PLACEHOLDER_NAME, placeholder.Name);
        var copy = placeholder.GetComponent<LayoutElement>()!;
        Assert.Equal((440f, 2f, 3, true), (copy.PreferredWidth, copy.FlexibleHeight, copy.LayoutPriority, copy.IgnoreLayout));
        // Showing the last step doesn't complete the tutorial; the flag changes only with the
        // click below.
        Assert.False(world.Service.IsTournamentTutorialCompleted);

        play.OnClick.Invoke();

        Assert.True(world.Service.IsTournamentTutorialCompleted);
    }

    /// <summary>
    /// The order is character 1, mask 1, character 2, mask 2, character 3. The expected tuples in
    /// the step tests depend on it.
    /// </summary>
    private static (bool, bool, bool, bool, bool) Shown(TournamentTutorial t) =>
        (t.characterStep1!.ActiveSelf, t.maskStep1!.ActiveSelf, t.characterStep2!.ActiveSelf, t.maskStep2!.ActiveSelf, t.characterStep3!.ActiveSelf);

    /// <summary>A row of three buttons with play in the middle, and the tutorial beside the row.</summary>
    private (TournamentTutorial Tutorial, SceneObject Row, Button Play) Build()
    {
        var canvas = UiBuilder.Canvas("Canvas", 0);
        var row = canvas.Child("Row").Stretch();
        row.Child("Left").Button();
        // Play has to be added between Left and Right, since the last-step test looks for its
        // placeholder at index 1.
        var play = row.Child("Play").Button().Get<Button>();
        row.Child("Right").Button();
        var node = canvas.Child("Tutorial").Stretch();
        var tutorial = node.Object.AddComponent<TournamentTutorial>();
        tutorial.tournamentService = world.Service;
        // The dark layer starts inactive, so a test that finds it active knows that a step
        // switched it on. It needs a Button because the tap is simulated through OnClick.
        tutorial.darkLayer = node.Child("Dark").Stretch().Image().Button().Active(false).Object;
        tutorial.characterImage = node.Child("Character").Object;
        (tutorial.characterStep1, tutorial.maskStep1) = (node.Child("Step1").Object, node.Child("Mask1").Object);
        (tutorial.characterStep2, tutorial.maskStep2) = (node.Child("Step2").Object, node.Child("Mask2").Object);
        tutorial.characterStep3 = node.Child("Step3").Object;
        tutorial.playButton = play;
        return (tutorial, row.Object, play);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_introduction_s_character_is_the_figure_from_its_bundle_and_none_without_the_bundle(bool withBundle)
    {
        var bundles = new Scenes.HiddenObject.Game.HOSceneFixture.InMemoryBundles();
        var path = HiddenVale.Tutorials.PrologueRoot.GetCharacterBundlePath(TournamentTutorialTrigger.CHARACTER);
        if (withBundle)
            bundles.With(path, TutorialWorld.CharacterBundle(path));
        Engine.Rendering.Sprite? found = null;
        var loaded = false;
        var runner = new SceneObject("Triggers").AddComponent<TournamentTutorialTrigger>();
        // The sprite callback can't serve as the end mark, as the figure may be absent without a
        // bundle. The wrapper sets loaded once the whole routine has finished, in both cases.
        runner.StartRoutine(Loaded(TournamentTutorialTrigger.LoadCharacterSprite(bundles, TournamentTutorialTrigger.CHARACTER, s => found = s), () => loaded = true));
        world.Host.RunUntil(() => loaded, 60, "the character's figure");

        Assert.Equal(withBundle, found is not null);
        // The bundle is asked for exactly once in both cases, so a missing one is neither skipped
        // beforehand nor tried again.
        Assert.Equal([path], bundles.Loads);
    }

    private static System.Collections.IEnumerator Loaded(System.Collections.IEnumerator routine, Action done)
    {
        // Yielding the inner routine makes the runner finish it before done is called.
        yield return routine;
        done();
    }
}
