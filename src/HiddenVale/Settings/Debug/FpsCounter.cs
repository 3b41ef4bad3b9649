/*
 * Measures the rate by difference: a routine begun in Start wakes after each one-second wait,
 * shows how far the engine's frame count has moved since the last wake and stores the new count.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Settings.Debug;

/// <summary>The frames drawn in each second; the first reading counts every frame since the start.</summary>
public sealed class FpsCounter : Behaviour
{
    public TextLabel? labelFps;

    private readonly WaitForSeconds waitOneSecond = new(1f);
    private int lastFrameCount;

    protected override void Start() => StartRoutine(Count());

    private IEnumerator Count()
    {
        while (Enabled)
        {
            yield return waitOneSecond;
            // With 600 frames at the last wake and 660 now, the label reads "fps: 60".
            if (labelFps is not null)
                labelFps.Text = "fps: " + (EngineTime.FrameCount - lastFrameCount).ToString(CultureInfo.InvariantCulture);
            lastFrameCount = EngineTime.FrameCount;
        }
    }
}
