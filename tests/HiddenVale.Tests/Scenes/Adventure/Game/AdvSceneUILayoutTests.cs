using System.Numerics;
using HiddenVale.Engine.Ui;
using HiddenVale.Scenes.Adventure.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.Adventure.Game;

/// <summary>The adventure scene's own screen: the storyteller's line beside her face, the close-up's frame.</summary>
public sealed class AdvSceneUILayoutTests : IDisposable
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
        host.RunFrames(30);

        var face = Bounds(dialogue.portraitTransform!);
        var speech = Bounds((RectTransform)dialogue.bubble!.BackgroundImage!.Transform);
        Assert.True(face.Right <= speech.Left, $"the face {face} reaches under the speech {speech}");
        Assert.True(face.Left >= 0f && speech.Right <= 1920f, $"the dialogue leaves the screen: face {face}, speech {speech}");
    }

    /// <summary>
    /// The close-up opens in a window smaller than the layout's reference, after the screen's layout ran without
    /// it: the frame it reports must be the one drawn, centred on its middle, or the close-up is cut at an edge.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2400, 1080)]
    public void The_close_up_frame_is_reported_where_it_is_drawn(int width, int height)
    {
        var ui = AdventureScenes.BuildUi();
        host.RunFrames(3);
        host.Engine.Render.ScreenWidth = width;
        host.Engine.Render.ScreenHeight = height;
        host.RunFrames(3);
        (Vector2 Origin, Vector2 Corner)? reported = null;
        ui.OnZoomedAreaFrameChanged += (origin, corner) => reported = (origin, corner);

        ui.ShowZoomedAreaFrame();

        var corners = new Vector3[4];
        ui.zoomedArea!.GetWorldCorners(corners);
        var middle = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        Assert.NotNull(reported);
        Assert.Equal(middle.X, reported.Value.Origin.X, 0.5f);
        Assert.Equal(middle.Y, reported.Value.Origin.Y, 0.5f);
        Assert.Equal(corners[2].X, reported.Value.Corner.X, 0.5f);
        Assert.Equal(corners[2].Y, reported.Value.Corner.Y, 0.5f);
    }

    private static (float Left, float Right) Bounds(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners.Min(c => c.X), corners.Max(c => c.X));
    }
}
