using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State;

namespace HiddenVale.Shop;

/// <summary>One product card of the currency shop; a tap reports the product's id.</summary>
public class CurrencyShopItemView : Behaviour
{
    public readonly HVSignal<string> clickedSignal = new();

    public TextLabel? amount;
    public TextLabel? title;
    public TextLabel? free;
    public Image? image;
    public Button? button;
    public TextLabel? buttonLabel;
    public SceneObject? bestValue;
    public SceneObject? minimumRequiredHighlight;

    public string id = string.Empty;

    protected override void Start() => button?.OnClick.AddListener(() => clickedSignal.Dispatch(id));

    public void Show(CurrencyShopItemViewModel model)
    {
        id = model.Id;
        var icon = model.config.currency_shop is CurrencyShopCategory.CASH or CurrencyShopCategory.COINS
            ? "<sprite=" + ((int)LocalizationService.GetIconNameForCurrency(CurrencyId.NameToId(model.config.currency_shop))).ToString(CultureInfo.InvariantCulture) + "> "
            : string.Empty;
        amount!.Text = icon + model.amountText;
        image!.Sprite = model.productImage;
        buttonLabel!.Text = model.priceText;
        title!.Text = model.productTitle;
        free!.Text = model.freeText ?? string.Empty;
        free.SceneObject.SetActive(!string.IsNullOrEmpty(model.freeText));
        bestValue?.SetActive(model.isBestValue);
        minimumRequiredHighlight?.SetActive(model.isMinimumRequired);
        button!.Interactable = true;
    }
}
