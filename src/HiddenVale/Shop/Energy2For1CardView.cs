using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Shop;

/// <summary>Twice the energy for the price: the doubled amount over the amount it would be, its picture and its price.</summary>
public sealed class Energy2For1CardView : AEnergyCardView
{
    public TextLabel? newAmountLabel;
    public TextLabel? oldAmountLabel;
    public Image? image;
    public Sprite? defaultSprite;
    public TextLabel? buttonLabel;

    protected override void ApplyModel(IEnergyCardModel model)
    {
        if (model is not Energy2For1CardModel offer)
            return;
        ShowText(newAmountLabel, offer.NewAmountText);
        ShowText(oldAmountLabel, offer.OldAmountText);
        ShowPicture(image, model, defaultSprite);
        ShowText(buttonLabel, offer.PriceText);
    }
}
