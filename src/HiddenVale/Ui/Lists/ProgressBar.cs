using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Ui.Lists;

/// <summary>A bar whose progress is the fill amount of a filled image.</summary>
public sealed class ProgressBar : Behaviour
{
    public Image? imageFill;

    public float Progress
    {
        get => imageFill?.FillAmount ?? 0f;
        set
        {
            if (imageFill is not null)
                imageFill.FillAmount = value;
        }
    }
}
