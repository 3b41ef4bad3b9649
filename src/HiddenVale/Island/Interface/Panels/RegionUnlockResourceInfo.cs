using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>One layout of a region unlock row: the resource's picture and counter, and a buy button when there is something to buy.</summary>
public class RegionUnlockResourceInfo : Behaviour
{
    public TextLabel? caption;
    public Image? resourceImage;
    public Button? button;
    public TextLabel? buttonLabel;

    public void Render(Sprite? sprite, string captionText, string buttonText, Action? action)
    {
        if (resourceImage is not null)
            resourceImage.Sprite = sprite;
        if (caption is not null)
            caption.Text = captionText;
        button?.SceneObject.SetActive(action is not null);
        if (button is null || action is null)
            return;
        if (buttonLabel is not null)
            buttonLabel.Text = buttonText;
        button.OnClick.AddListener(action);
    }

    public void Reset() => button?.OnClick.RemoveAllListeners();
}
