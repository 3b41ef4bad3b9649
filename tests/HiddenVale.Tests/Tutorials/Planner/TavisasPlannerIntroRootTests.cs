/*
 * Plays the planner's one-line dialogue scene in both of its forms, introduction and farewell, and
 * checks slot, bubble, text, mirroring and background. The scene is loaded through the scene
 * manager with its flag set in the load callback, then a press on the continue button must raise
 * the finish event and unload it without an error in the log.
 */
using HiddenVale.Frameworks;
using HiddenVale.Tutorials.Planner;

namespace HiddenVale.Tests.Tutorials.Planner;

public sealed class TavisasPlannerIntroRootTests : IDisposable
{
    private readonly TutorialWorld world = new(new()
    {
        [TavisasPlannerIntroRoot.START_TEXT_KEY] = "This is my planner.",
        [TavisasPlannerIntroRoot.END_TEXT_KEY] = "Every plan is done!",
    });

    public void Dispose() => world.Dispose();

    [Theory]
    // The introduction: the heroine on the left, her bubble on her side.
    [InlineData(false, 1, "This is my planner.")]
    // The farewell: on the right, mirrored.
    [InlineData(true, 2, "Every plan is done!")]
    public void The_heroine_says_her_one_line_from_her_slot_without_a_dialogue_bundle_and_the_tap_closes_the_scene(bool endOfContent, int slot, string line)
    {
        var finished = false;
        // The flag is set in the callback because it decides the line and the slot, so it has to
        // be in place before the dialogue is built.
        HVAdapters.SceneManager.LoadScene<TavisasPlannerIntroRoot>(true, root =>
        {
            root.IsEndOfContent = endOfContent;
            root.PrologueFinished += () => finished = true;
        }, true, true);
        world.Host.Engine.RunFrames(120);

        var dialogue = HVAdapters.SceneManager.Get<TavisasPlannerIntroRoot>()!;
        Assert.Equal("tavisa", dialogue.prologueMap!.chars[slot]);
        // Exactly one slot holds a name; the others must be empty strings, since a null would
        // throw here.
        Assert.Single(dialogue.prologueMap.chars, name => name!.Length > 0);
        // Slots 0 and 1 speak from the left bubble, 2 and 3 from the right. Slot 1 thus expects
        // the left bubble and scale 1, slot 2 the right bubble and scale -1.
        var bubble = slot < 2 ? dialogue.uiRoot!.leftBubble! : dialogue.uiRoot!.rightBubble!;
        Assert.Same(bubble, dialogue.uiRoot.activeBubble);
        Assert.Equal(line, bubble.speechLabel!.Text);
        Assert.Equal(slot < 2 ? 1f : -1f, dialogue.prologueCharacters["tavisa"].Transform.LocalScale.X);
        Assert.Same(TavisasPlannerIntroScenes.Background.Value, dialogue.backgroundRenderer!.Sprite);

        dialogue.uiRoot.continueButton!.OnClick.Invoke();
        world.Host.Engine.RunFrames(20);
        Assert.True(finished);
        Assert.Null(HVAdapters.SceneManager.Get<TavisasPlannerIntroRoot>());
        Assert.DoesNotContain(world.Log.Lines, l => l.Contains("Error"));
    }
}
