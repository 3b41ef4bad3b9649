/*
 * Checks that a colour-blind filter drawn by the window matches the same filter computed on the
 * CPU, for three modes. Each case builds one static UI screen and captures it twice through the
 * same runtime, first bare and then filtered. The bare pixels go through the CPU filter with the
 * same material, so both results start from one picture.
 */
using System.Numerics;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Layout;

namespace HiddenVale.Engine.Raylib.Tests.Effects;

/// <summary>The colour-blind filter over a finished UI screen, against the CPU filter of the same screen unfiltered.</summary>
[Collection(WindowCollection.Name)]
public class ScreenEffectTests(WindowFixture window)
{
    [Theory]
    [InlineData(1)] // protanope
    [InlineData(2)] // deuteranope
    [InlineData(3)] // tritanope
    public void EachColourBlindModeFiltersTheWholeScreenAsTheCpuFilterDoes(int mode)
    {
        window.Run(backend =>
        {
            using var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = backend, ConsoleOutput = false });
            BuildScreen();
            runtime.Step(1 / 60.0);
            var plain = Capture(runtime, backend, $"color-blind-off-{mode}", null);

            var filter = new Material(Shader.Find("Hidden/Halvenor/ColorBlindImageEffect")!);
            filter.SetInt("_ColorBlindMode", mode);
            var filtered = Capture(runtime, backend, $"color-blind-{mode}", filter);

            // Both sides read the mode from this one material, so a difference comes from how the
            // filter is applied, not from its settings.
            var expected = ImageEffects.Apply(plain, WindowFixture.Width, WindowFixture.Height, filter);
            // Allows a colour difference of up to 2.
            Assert.InRange(Screenshots.MaxColourDifference(expected, filtered), 0, 2);
            // The red panel really changed: the filter was drawn, not skipped.
            Assert.NotEqual(Screenshots.At(plain, WindowFixture.Width, 120, 120), Screenshots.At(filtered, WindowFixture.Width, 120, 120));
        });
    }

    /// <summary>
    /// The blit and the capture are both requested before the step, because that step draws the
    /// frame they apply to. The file is read only afterwards.
    /// </summary>
    private static byte[] Capture(EngineRuntime runtime, RaylibRenderBackend backend, string name, Material? filter)
    {
        var path = Screenshots.PathOf(name);
        if (filter is not null)
            Graphics.BlitToScreen(filter);
        backend.CaptureNextFrame(path);
        runtime.Step(1 / 60.0);
        return Screenshots.Load(path).Pixels;
    }

    private static void BuildScreen()
    {
        var canvas = UiBuilder.Canvas("Canvas");
        canvas.Child("Background").Stretch().Image(color: Rendering.Color.FromBytes(70, 110, 150));
        // The test compares pixel (120, 120), so it must stay inside this panel: at half scale the
        // panel spans 20 to 170 both ways.
        canvas.Child("Red").AnchorAt(0, 1, new Vector2(40, -40)).Size(300, 300).Image(color: Rendering.Color.FromBytes(220, 40, 40));
        canvas.Child("Green").AnchorAt(0, 1, new Vector2(380, -40)).Size(300, 300).Image(color: Rendering.Color.FromBytes(40, 200, 60));
        // Alpha 160 lets the background show through, so a blended colour is compared too.
        canvas.Child("Blue").AnchorAt(0, 1, new Vector2(720, -40)).Size(300, 300).Image(color: Rendering.Color.FromBytes(40, 60, 230, 160));
        canvas.Child("Title").AnchorAt(0, 1, new Vector2(40, -400)).Size(1200, 120)
            .Text("Find the red key and the green leaf", 72, Rendering.Color.FromBytes(250, 230, 60), TextAnchor.MiddleLeft);
    }
}
