using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Shop;

/// <summary>A pack of energy: its name, how much energy, its picture and its price on the buy button.</summary>
public sealed class EnergyPackCardView : AEnergyCardView
{
    public TextLabel? title;
    public TextLabel? amount;
    public Image? image;
    public Sprite? defaultSprite;
    public TextLabel? buttonLabel;

    protected override void ApplyModel(IEnergyCardModel model)
    {
        if (model is not EnergyPackCardModel pack)
            return;
        ShowText(title, pack.TitleText);
        ShowText(amount, pack.AmountText);
        ShowPicture(image, model, defaultSprite);
        ShowText(buttonLabel, pack.PriceText);
    }
}
