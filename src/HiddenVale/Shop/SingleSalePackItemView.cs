using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Shop;

/// <summary>One content line of a single-pack offer: its picture and its amount with the currency's icon.</summary>
public class SingleSalePackItemView : Behaviour
{
    public TextLabel? amountLabel;
    public Image? image;

    public void Setup(SalesBundleItemViewModel line)
    {
        if (amountLabel is not null)
            amountLabel.Text = PackAmountText.Of(line);
        if (image is not null)
            image.Sprite = line.spritePair.firstSprite;
    }
}
