/*
 * Checks, at two window sizes, that tutorial step 3 puts the play button under the tutorial
 * without shifting it on screen, and that one tap at its centre presses it and completes the
 * tutorial. The constructor registers a scene manager, hands the context to ContextBehaviour and
 * then initialises the service, so all of this stands before the test builds its screen. The
 * button's rectangle is measured before and after the step and compared with a tolerance.
 */
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Events.Tournaments;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Tests.Scenes.HiddenObject.Game;

namespace HiddenVale.Tests.Events.Tournaments;

public sealed class TournamentTutorialTests : IDisposable
{
    private readonly TournamentWorld world = new();

    public TournamentTutorialTests()
    {
        world.Context.RegisterInstance<ISceneManager>(new GameOverWorld.JournalScenes());
        ContextBehaviour.SetContext(world.Context);
        world.Service.Init();
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void The_lifted_play_button_stays_where_it_stood_and_a_tap_there_presses_it_and_ends_the_tutorial(int width, int height)
    {
        world.Host.Render.SetWindowMode(width, height, false);
        var screen = TournamentScenes.BuildScreen();
        world.Host.RunFrames(3);
        var play = screen.playSceneButton!;
        var before = UiSpace.ScreenBounds((RectTransform)play.Transform);
        var tutorial = screen.tutorial!;
        tutorial.SceneObject.SetActive(true);

        tutorial.ShowTutorialStep(3);
        world.Host.RunFrames(2);

        var after = UiSpace.ScreenBounds((RectTransform)play.Transform);
        // The step waits for Play: its panel does not ask for a tap that would do nothing.
        Assert.DoesNotContain(tutorial.SceneObject.GetComponentsInChildren<TextLabel>(), l => l.SceneObject.ActiveInHierarchy && l.SceneObject.Name == "TapToContinue");
        // The button now hangs under the tutorial, so the rectangle check below proves that its
        // position survived the change of parent.
        Assert.Same(tutorial.Transform, play.Transform.Parent);
        Assert.Equal((before.X, before.Y, before.Width, before.Height), (after.X, after.Y, after.Width, after.Height), new NearEnough());
        var pressed = 0;
        play.OnClick.AddListener(() => pressed++);
        world.Host.TapAt(new System.Numerics.Vector2(after.X + after.Width / 2f, after.Y + after.Height / 2f));
        world.Host.RunFrames(2);
        Assert.Equal(1, pressed);
        Assert.True(world.GameState.GameData.IsTournamentTutorialCompleted);
    }

    /// <summary>
    /// Allows less than half a unit of drift per value: 100 against 100.4 passes, 100 against 100.5
    /// does not.
    /// </summary>
    private sealed class NearEnough : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            Math.Abs(a.Item1 - b.Item1) < 0.5f && Math.Abs(a.Item2 - b.Item2) < 0.5f && Math.Abs(a.Item3 - b.Item3) < 0.5f && Math.Abs(a.Item4 - b.Item4) < 0.5f;

        /// <summary>
        /// Tuples that count as equal must share a hash; a constant is the simple way to keep that
        /// with a tolerance.
        /// </summary>
        public int GetHashCode((float, float, float, float) value) => 0;
    }
}
