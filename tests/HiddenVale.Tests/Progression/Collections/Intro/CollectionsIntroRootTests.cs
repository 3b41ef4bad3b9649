/*
 * Loads the collections intro through the scene manager of a tutorial world that supplies its one
 * text, lets it run until the keeper speaks, then taps continue and waits for the end.
 */
using HiddenVale.Frameworks;
using HiddenVale.Progression.Collections.Intro;
using HiddenVale.Tests.Tutorials;

namespace HiddenVale.Tests.Progression.Collections.Intro;

public sealed class CollectionsIntroRootTests : IDisposable
{
    private readonly TutorialWorld world = new(new()
    {
        [CollectionsIntroRoot.INTRODUCTION_TEXT_KEY] = "Welcome to my museum!",
    });

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_keeper_speaks_his_line_beside_the_silent_heroine_without_a_dialogue_bundle_and_the_tap_finishes_it()
    {
        var (started, finished) = (false, false);
        HVAdapters.SceneManager.LoadScene<CollectionsIntroRoot>(true, root =>
        {
            // Both events are hooked in the load callback, before the frames run, so a start
            // raised during them is not missed.
            root.PrologueStarted += () => started = true;
            root.PrologueFinished += () => finished = true;
        }, true, true);
        world.Host.Engine.RunFrames(120);

        var dialogue = HVAdapters.SceneManager.Get<CollectionsIntroRoot>()!;
        Assert.True(started);
        // The outer two of the four slots are empty, which is why two characters are expected
        // below.
        Assert.Equal(["", "edwin", "tavisa", ""], dialogue.prologueMap!.chars);
        Assert.Equal(0, dialogue.currentPartIndex);
        // The keeper stands in the second slot, left of the middle: he speaks from the left bubble.
        Assert.Same(dialogue.uiRoot!.leftBubble, dialogue.uiRoot.activeBubble);
        Assert.Equal("Welcome to my museum!", dialogue.uiRoot.leftBubble!.speechLabel!.Text);
        Assert.Equal(2, dialogue.prologueCharacters.Count);
        Assert.Same(CollectionsIntroScenes.Background.Value, dialogue.backgroundRenderer!.Sprite);
        // After 120 frames the line is still open: only the tap may finish it.
        Assert.False(finished);

        dialogue.uiRoot.continueButton!.OnClick.Invoke();
        world.Host.Engine.RunFrames(20);
        Assert.True(finished);
        Assert.DoesNotContain(world.Log.Lines, l => l.Contains("Error"));
    }
}
