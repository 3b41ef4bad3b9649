/*
 * Shows one won item and passes a tap on its place button to the list view. The list calls Show
 * whenever the card is given a row, and Show stores that row so that HandlePlace later hands over
 * the item now on display. The click listener is added once in Start, not in Show, so reusing a
 * card does not add further listeners.
 */
using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Island.World;
using HiddenVale.Ui.Lists;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Island.Interface.Inventory;

/// <summary>One won item's card with its place button.</summary>
public class InventoryRewardablesView : ATableViewDataCell
{
    public const string PLACE_BUTTON_LABEL_PATTERN = "{0} x{1}";

    public TextLabel? labelName;
    public TextLabel? labelAmount;
    public TextLabel? labelPrestige;
    public TextLabel? labelFootprint;
    public Button? buttonPlace;
    public Image? imageItem;
    public Image? imageAnimationItem;
    public SceneObject? recentlyAddedIcon;

    public InventoryRewardablesContentView? inventoryRewardablesContentView;
    public InventoryRewardableRenderData? inventoryRewardableRenderData;

    protected override void Start()
    {
        buttonPlace?.OnClick.AddListener(HandlePlace);
        // The list view normally sets itself before Show; looking up the parents only serves a
        // card placed without that.
        inventoryRewardablesContentView ??= GetComponentInParent<InventoryRewardablesContentView>();
    }

    protected override void OnDestroy() => inventoryRewardableRenderData = null;

    public void Show(SpritePair picture, InventoryRewardableRenderData row, bool markedNew)
    {
        inventoryRewardableRenderData = row;
        if (labelName is not null)
            labelName.Text = row.localizedName;
        // The count is part of the button's caption: a prefix of "Place" and 3 waiting items give
        // "Place x3".
        if (labelAmount is not null)
            labelAmount.Text = string.Format(CultureInfo.InvariantCulture, PLACE_BUTTON_LABEL_PATTERN, row.localizedPlacePrefix, row.availableAmount);
        if (labelPrestige is not null)
            labelPrestige.Text = "+" + row.prestige;
        recentlyAddedIcon?.SetActive(markedNew);
        imageItem?.SetSpritePair(picture, imageAnimationItem);
        // Only the width is read and written twice, so a width of 2 reads "2x2".
        if (labelFootprint is not null)
            labelFootprint.Text = string.Format(CultureInfo.InvariantCulture, "{0}x{0}", row.isoItemConfig.width);
    }

    /// <summary>A second tap does nothing: the inventory is already on its way out.</summary>
    private void HandlePlace()
    {
        buttonPlace?.OnClick.RemoveListener(HandlePlace);
        inventoryRewardablesContentView?.PlaceRewardableItem(inventoryRewardableRenderData);
    }
}
