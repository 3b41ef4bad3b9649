/*
 * Copies one content line's title, amount and picture into the widgets of a row, skipping a widget
 * that is null; it does not switch the row on, which SalesUIRoot does after Setup.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Island.World;

namespace HiddenVale.Shop;

/// <summary>One content line of an offer: its title, amount and picture.</summary>
public class SalesBundleItemView : Behaviour
{
    public TextLabel? titleLabel;
    public TextLabel? amountLabel;
    public Image? image;

    public void Setup(SalesBundleItemViewModel model)
    {
        if (titleLabel is not null)
            titleLabel.Text = model.title;
        if (amountLabel is not null)
            amountLabel.Text = model.amount;
        if (image is not null)
            image.SetSpritePair(model.spritePair);
    }
}
