/*
 * Checks frame by frame how a FloatingPoints label counts from zero up to the gain, keeps that
 * number while it fades, and then destroys its object.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Scenes.HiddenObject.Game;

public sealed class FloatingPointsTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_gain_counts_up_over_a_second_then_shows_the_points_fading_out_and_goes()
    {
        var canvas = UiBuilder.Canvas("Score");
        var label = canvas.Child("Text").Text("", 30).Get<TextLabel>();
        // The canvas stays inactive until the label and the Setup values are in place, so the
        // component first runs fully configured. The gain it shows is 400 - 100 = 300.
        canvas.Object.SetActive(false);
        var points = canvas.Object.AddComponent<FloatingPoints>();
        points.component = label;
        points.Setup(100, 400, default, 1f);
        canvas.Object.SetActive(true);
        host.RunFrame();
        // The gain so far after one 1/60 s frame: 300 × 1/60.
        Assert.Equal("5", label.Text);

        host.RunFrames(29);
        Assert.Equal("150", label.Text);
        Assert.InRange(label.Color.A, 0.99f, 1f);

        // Now 90 frames, or 1.5 s, have run: the count is complete and the fade is halfway.
        host.RunFrames(60);
        Assert.Equal("300", label.Text);
        Assert.InRange(label.Color.A, 0.45f, 0.55f);

        host.RunFrames(31);
        Assert.False(EngineObject.IsAlive(canvas.Object));
    }
}
