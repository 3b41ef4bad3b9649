using System.Collections;
using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Settings.Debug;

/// <summary>The average frame rate of the last 30 frames, shown every interval.</summary>
public sealed class DebugStats : Behaviour
{
    public const int BUFFER_SIZE = 30;

    public readonly float[] fpsBuffer = new float[BUFFER_SIZE];
    public float interval = 1f;
    public TextLabel? labelFps;

    private int index;

    /// <summary>
    /// Until the buffer has filled once, its zero entries pull the average down. The fraction is cut off only past
    /// the rounding noise of the frame times: a steady 60 frames a second measures 59.99999 and shows 60.
    /// </summary>
    public int GetAverageFps() => (int)MathF.Round(fpsBuffer.Sum() / BUFFER_SIZE, 3);

    protected override void Start() => StartRoutine(Show());

    protected override void Update()
    {
        index = (index + 1) % BUFFER_SIZE;
        if (EngineTime.DeltaTime > 0f)
            fpsBuffer[index] = 1f / EngineTime.DeltaTime;
    }

    private IEnumerator Show()
    {
        while (true)
        {
            if (labelFps is not null)
                labelFps.Text = string.Format(CultureInfo.InvariantCulture, "fps: {0}", GetAverageFps());
            yield return new WaitForSeconds(interval);
        }
    }
}
