using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Progression.Collections.Packs;

/// <summary>One item slot of an opened pack or of a collection on the claiming stage.</summary>
public sealed class CollectionPacksClaimingItemView : Behaviour
{
    public const float GrayscaleAlpha = 0.45f;

    public Image? itemImage;
    public TextLabel? numberText;
    public SceneObject? completedEffects;
    public SceneObject? newMarker;
    public TextLabel? counterText;

    public string? ItemId { get; private set; }

    /// <summary>The counter is not capped: four owned of three needed shows 4/3.</summary>
    public void SetVisuals(CollectionItem item, bool isNew, int amountOwned, int amountNeeded)
    {
        ItemId = item.id;
        if (itemImage is not null)
            itemImage.Color = CollectionsScenes.ItemColor(item) with { A = amountOwned == 0 ? GrayscaleAlpha : 1f };
        if (numberText is not null)
            numberText.Text = CollectionsModel.NameToId(item.id!).ToString(CultureInfo.InvariantCulture);
        newMarker?.SetActive(isNew);
        completedEffects?.SetActive(amountOwned >= amountNeeded);
        if (counterText is not null)
            counterText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", amountOwned, amountNeeded);
    }
}
