using HiddenVale.Composition;
using HiddenVale.Game.State;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Game.Bootstrap;

public sealed class ShouldSkipTutorialTests
{
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void The_intro_is_skipped_after_a_progression_reset_or_once_the_first_scene_was_played(bool reset, bool playedFirstScene, bool skip)
    {
        var data = new GameStateData { badges = 4 };
        if (reset)
            data.HasResetProgression = true;

        Assert.Equal(skip, BootstrapRoot.ShouldSkipTutorial(data, new FirstScene(playedFirstScene)));
    }

    private sealed class FirstScene(bool played) : UnusedSceneService
    {
        public override bool HasPlayedFirstScene() => played;
    }
}
