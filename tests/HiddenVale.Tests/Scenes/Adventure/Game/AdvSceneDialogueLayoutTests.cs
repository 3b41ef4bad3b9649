/*
 * Shows lines of different lengths in the adventure scene's dialogue and measures where the
 * portrait and the bubble's background end up on a screen of 1920 by 1080. Each case sets the
 * screen size, builds the UI, shows its line, lets frames run and then compares the edges that
 * Bounds returns. The lines differ in length because the bubble's extent may depend on its text.
 */
using System.Numerics;
using HiddenVale.Engine.Ui;
using HiddenVale.Scenes.Adventure.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.Adventure.Game;

/// <summary>The storyteller's line in an adventure scene: her face beside the speech, never under it.</summary>
public sealed class AdvSceneDialogueLayoutTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("A letter for me? Let's open the envelope.")]
    [InlineData("Hm.")]
    [InlineData("The telephone rings and rings, and nobody in the whole house seems to hear it but me. Shall I answer it, or leave it be until they come back from the harbour?")]
    public void The_portrait_stays_beside_the_bubble_whatever_the_line(string line)
    {
        host.Engine.Render.ScreenWidth = 1920;
        host.Engine.Render.ScreenHeight = 1080;
        var ui = AdventureScenes.BuildUi();
        var dialogue = ui.DialogueController!;
        dialogue.Show(line, false, null, 0f);
        // Edges read straight after Show could be those of a layout that has not settled yet.
        host.RunFrames(30);

        var face = Bounds(dialogue.portraitTransform!);
        var speech = Bounds((RectTransform)dialogue.bubble!.BackgroundImage!.Transform);
        Assert.True(face.Right <= speech.Left, $"the face {face} reaches under the speech {speech}");
        Assert.True(face.Left >= 0f && speech.Right <= 1920f, $"the dialogue leaves the screen: face {face}, speech {speech}");
    }

    private static (float Left, float Right) Bounds(RectTransform rect)
    {
        // Taking the smallest and largest X makes the result independent of the order of the
        // corners.
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners.Min(c => c.X), corners.Max(c => c.X));
    }
}
