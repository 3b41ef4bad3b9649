using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Shop;

namespace HiddenVale.Shop;

/// <summary>One side of the daily deal: the product, the bonus, or the mystery gift with its info button.</summary>
public class DailyDealItemView : ContextBehaviour
{
    [Inject] public ILocalizationService localizationService = null!;

    public Image? itemImage;
    public TextLabel? nameLabel;
    public TextLabel? amountlabel;
    public SceneObject? prestigePanel;
    public TextLabel? prestigeLabel;
    public Button? infoButton;

    /// <summary>The picture of an item's type and subtype; the scene builder supplies the game's art.</summary>
    public Func<DailyDealItemData, Sprite?>? images;

    /// <summary>The island item's prestige at level one, where the item is one.</summary>
    public Func<string?, int?>? prestigeOf;

    protected override void Awake()
    {
        Context?.Inject(this);
        infoButton?.SceneObject.SetActive(false);
        infoButton?.OnClick.AddListener(() => Context?.Get<ShowMysteryContentInfo>()?.Execute());
    }

    public void ShowItem(DailyDealItemData itemData, bool isMystery)
    {
        if (itemImage is not null)
            itemImage.Sprite = images?.Invoke(itemData);
        if (nameLabel is not null)
            nameLabel.Text = itemData.Name ?? string.Empty;
        if (amountlabel is not null)
            amountlabel.Text = itemData.Amount ?? string.Empty;
        infoButton?.SceneObject.SetActive(isMystery);
        var isIsoItem = itemData.ItemType == "iso_item";
        prestigePanel?.SetActive(isIsoItem);
        if (isIsoItem && prestigeLabel is not null)
            prestigeLabel.Text = localizationService.FormatText("[[prestige_icon]] +" + (prestigeOf?.Invoke(itemData.ItemSubtype) ?? 0));
    }
}
