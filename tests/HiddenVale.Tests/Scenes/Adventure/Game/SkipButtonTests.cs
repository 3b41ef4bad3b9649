using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Scenes.Adventure.Game;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.Clock;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.Adventure.Game;

public sealed class SkipButtonTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly SharedGameClock clock;

    public SkipButtonTests()
    {
        GameSceneContext.Start();
        ContextBehaviour.SetContext(null);
        host.Engine.FrameSeconds = 0.25;
        // The game clock follows the engine clock the test steps.
        clock = new SharedGameClock(() => 1_800_000_000 + (int)host.Engine.Runtime.Clock.Time);
    }

    public void Dispose()
    {
        clock.Dispose();
        host.Dispose();
    }

    [Theory]
    // Before the first adventure scene was completed the button never shows.
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_button_shows_after_twenty_seconds_without_a_tap_and_a_tap_starts_the_twenty_seconds_again(bool completedFirstAdventure, bool shows)
    {
        var canvas = UiBuilder.Canvas("UI");
        var node = canvas.Child("SkipButton").Button();
        var skip = node.Object.AddComponent<SkipButton>();
        skip.sceneService = new AdventureSceneService { CompletedFirstAdvScene = completedFirstAdventure };
        host.RunFrame();
        Assert.False(skip.SceneObject.ActiveSelf);

        skip.Run();
        host.RunFrames(76);
        Assert.False(skip.SceneObject.ActiveSelf);
        // A tap at 19 s hides nothing and starts the countdown again.
        skip.Run();
        host.RunFrames(76);
        Assert.False(skip.SceneObject.ActiveSelf);
        host.RunFrames(12);
        Assert.Equal(shows, skip.SceneObject.ActiveSelf);
    }
}
