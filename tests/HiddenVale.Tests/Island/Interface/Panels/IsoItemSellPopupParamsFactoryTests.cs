using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Tests.Scenes.HiddenObject.Screens;
using ButtonColor = HiddenVale.Ui.GenericNotificationPopupParameters.ButtonColor;

namespace HiddenVale.Tests.Island.Interface.Panels;

/// <summary>The question before a sale, by what the item was bought with; texts are their keys.</summary>
public sealed class IsoItemSellPopupParamsFactoryTests
{
    [Theory]
    // Not sellable: a notice with one button.
    [InlineData(0, 0, "popup.sell_items.title2", "popup.sell_items.nosell", "button.ok", null)]
    // Sellable, bought for coins or for cash: the cash warning only for cash, cancel in red and sell in green.
    [InlineData(1, 0, "popup.sell_items.title", "popup.sell_items.generic", "popup.sell_items.cancel", "popup.sell_items.sell")]
    [InlineData(1, 3, "popup.sell_items.title", "popup.sell_items.cash", "popup.sell_items.cancel", "popup.sell_items.sell")]
    public void The_question_names_what_selling_means_for_the_item(int sellable, int cash, string title, string body, string left, string? right)
    {
        var factory = new IsoItemSellPopupParamsFactory { localizationService = ScreenFixtures.Texts(("unused", "unused")) };
        var asked = factory.GetPopupParameters(new IsoItemConfig { id = "1", sellable = sellable, cash = cash });

        Assert.Equal((title, body, left, right), (asked.titleText, asked.bodyText, asked.leftButtonText, asked.rightButtonText));
        if (right is not null)
            Assert.Equal((ButtonColor.Red, ButtonColor.Green), (asked.leftButtonColor, asked.rightButtonColor));
        Assert.Null(asked.buttonClickCallback);
    }
}
