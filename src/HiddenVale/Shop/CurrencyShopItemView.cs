/*
 * Fills one product card on top of what the base item view shows, adding title, free part, badges
 * and background. Cards are reused for other models, so Show sets each mark both on and off and
 * leaves nothing from the previous product.
 */
using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Game.State;

namespace HiddenVale.Shop;

/// <summary>One product card of the currency shop; the out-of-currency pop-up marks the pack that covers the shortfall in gold.</summary>
public class CurrencyShopItemView : AShopItemView<CurrencyShopItemViewModel>
{
    public TextLabel? title;
    public TextLabel? free;
    public SceneObject? bestValue;
    public SceneObject? minimumRequiredHighlight;
    public Image? backgroundImage;
    public Sprite? regularBackground;
    public Sprite? goldBackground;

    public override void Show(CurrencyShopItemViewModel model, int index)
    {
        // Runs first because it writes the plain amount, which the currency step below replaces.
        base.Show(model, index);
        if (title is not null)
            title.Text = model.productTitle;
        if (free is not null)
        {
            free.Text = model.freeText ?? string.Empty;
            free.SceneObject.SetActive(!string.IsNullOrEmpty(model.freeText));
        }

        bestValue?.SetActive(model.isBestValue);
        if (button is not null)
            button.Interactable = true;
        // The pattern covers both categories, so the null check holds for either. Cash and coins
        // get an inline icon tag before the amount; other categories keep the plain text.
        if (amount is not null && model.config.currency_shop is CurrencyShopCategory.CASH or CurrencyShopCategory.COINS)
            amount.Text = "<sprite=" + ((int)LocalizationService.GetIconNameForCurrency(CurrencyId.NameToId(model.config.currency_shop))).ToString(CultureInfo.InvariantCulture) + "> "
                + model.amountText;
        minimumRequiredHighlight?.SetActive(model.isMinimumRequired);
        if (backgroundImage is not null)
            backgroundImage.Sprite = model.isMinimumRequired ? goldBackground : regularBackground;
    }
}
