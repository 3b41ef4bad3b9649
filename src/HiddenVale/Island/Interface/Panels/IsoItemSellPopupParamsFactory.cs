/*
 * Builds the contents of the sell dialog from an item's config, choosing between two shapes. A
 * config that is not sellable gets a notice with a single OK button; any other gets a red cancel
 * button on the left and a green sell button on the right. The texts are looked up by key during
 * the call, so they are in the language the service uses at that moment.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Ui;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>The question asked before an item is sold, or the notice that it cannot be; the caller sets the answer's callback.</summary>
public class IsoItemSellPopupParamsFactory
{
    [Inject] public ILocalizationService localizationService = null!;

    public GenericNotificationPopupParameters GetPopupParameters(IsoItemConfig config)
    {
        if (!config.IsSellable)
        {
            return new GenericNotificationPopupParameters
            {
                titleText = localizationService.GetText("popup.sell_items.title2"),
                bodyText = localizationService.GetText("popup.sell_items.nosell"),
                leftButtonText = localizationService.GetText("button.ok"),
            };
        }

        // The body text turns on cash: 1 or more picks the cash wording, while 0 or less falls to
        // the generic one.
        return new GenericNotificationPopupParameters
        {
            titleText = localizationService.GetText("popup.sell_items.title"),
            bodyText = localizationService.GetText(config.cash >= 1 ? "popup.sell_items.cash" : "popup.sell_items.generic"),
            leftButtonText = localizationService.GetText("popup.sell_items.cancel"),
            leftButtonColor = GenericNotificationPopupParameters.ButtonColor.Red,
            rightButtonText = localizationService.GetText("popup.sell_items.sell"),
            rightButtonColor = GenericNotificationPopupParameters.ButtonColor.Green,
        };
    }
}
