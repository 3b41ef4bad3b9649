using HiddenVale.Engine;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Scenes.Adventure.Browser;

/// <summary>One mastery badge of a card; a full badge shows its complete sprite and tint.</summary>
public class SceneBrowserMasteryBadgeView : Behaviour
{
    public ImageFillController? imageFill;

    public float Fill => imageFill?.FillAmount ?? 0f;

    public void SetupImageFill(float fill)
    {
        if (imageFill is not null)
            imageFill.FillAmount = fill;
    }
}
