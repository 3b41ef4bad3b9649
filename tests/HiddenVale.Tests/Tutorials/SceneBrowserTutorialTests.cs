/*
 * Checks when the scene browser's explaining bubble appears and how it leaves. The constructor
 * registers the scene, tracking and state services the tutorial works with; each test then fills
 * the list of unlocked scenes and calls Start, which adds the component and lets it decide within
 * a few frames. With the third scene in the list a blocking overlay shows until a tap, otherwise
 * no overlay is made.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Tests.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.Tests.Tutorials;

public sealed class SceneBrowserTutorialTests : IDisposable
{
    private readonly TutorialWorld world = new(new Dictionary<string, string> { ["ios.tutorial.scenebrowser.leon1"] = "All the scenes of this chapter" });
    /// <summary>
    /// Shared with the registered scene service, so ids added here before Start are what the
    /// tutorial sees.
    /// </summary>
    private readonly Unlocked scenes = new();

    public SceneBrowserTutorialTests()
    {
        world.Context.RegisterInstance<ISceneService>(scenes);
        world.Context.RegisterInstance<TrackingService>(new GameOverWorld.RecordingTracking([]));
        var state = new GameStateService();
        // Starts from empty user data, so no earlier progress influences the tutorial.
        state.Init(new StartResponseData { user = new GameStateData() });
        world.Context.RegisterInstance<IGameStateService>(state);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Fill the unlocked list before calling this: the five frames already let the component decide
    /// whether to show itself.
    /// </summary>
    private SceneBrowserTutorial Start()
    {
        var tutorial = new SceneObject("SceneBrowser").AddComponent<SceneBrowserTutorial>();
        world.Host.Engine.RunFrames(5);
        return tutorial;
    }

    [Fact]
    public void In_a_session_that_did_not_unlock_the_third_scene_nothing_is_shown()
    {
        scenes.UnlockedSceneIds.Add("01-01-02");

        var tutorial = Start();

        Assert.Null(tutorial.Overlay);
        Assert.Null(SceneObject.FindFirstOfType<TutorialOverlayRoot>());
    }

    [Fact]
    public void The_bubble_explains_the_browser_until_the_first_tap_is_released_then_the_overlay_goes_with_the_tutorial()
    {
        scenes.UnlockedSceneIds.Add(SceneBrowserTutorial.THIRD_SCENE);

        var tutorial = Start();

        var overlay = tutorial.Overlay!;
        Assert.True(overlay.IsDialogueShown);
        Assert.True(overlay.IsBlocking);
        Assert.Equal("All the scenes of this chapter", overlay.bubbleLayout!.speechLabel!.Text);
        world.Host.Engine.TapAt(new System.Numerics.Vector2(960, 540));
        world.Host.Engine.RunFrames(3);
        // A destroyed component still leaves a non-null reference behind, so the engine has to be
        // asked whether it is alive.
        Assert.False(EngineObject.IsAlive(tutorial));
        Assert.Null(SceneObject.FindFirstOfType<TutorialOverlayRoot>());
    }

    private sealed class Unlocked : UnusedSceneService
    {
        /// <summary>
        /// Overrides just the list of unlocked ids and inherits the rest of the service.
        /// </summary>
        public override List<string> UnlockedSceneIds { get; } = [];
    }
}
