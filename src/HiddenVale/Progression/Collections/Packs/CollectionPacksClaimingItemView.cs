using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Game.Config.Sections.Progression;

namespace HiddenVale.Progression.Collections.Packs;

/// <summary>One item slot of an opened pack or of a collection on the claiming stage.</summary>
public sealed class CollectionPacksClaimingItemView : Behaviour
{
    public Image? itemImage;
    /// <summary>The item's number on its rarity's colour, drawn only when its set's art has no picture of it.</summary>
    public TextLabel? numberText;
    public SceneObject? completedEffects;
    public SceneObject? newMarker;
    public TextLabel? counterText;
    public Material? grayscaleMaterial;
    public float grayscaleAlpha = 0.45f;

    public string? ItemId { get; private set; }

    /// <summary>
    /// The item's picture, grey and faint while none is owned; the counter is not capped: four owned of three needed
    /// shows 4/3.
    /// </summary>
    public void SetVisuals(CollectionItem item, Sprite? sprite, bool isNew, int amountOwned, int amountNeeded)
    {
        ItemId = item.id;
        var alpha = amountOwned == 0 ? grayscaleAlpha : 1f;
        if (itemImage is not null)
        {
            itemImage.Sprite = sprite;
            itemImage.Material = amountOwned == 0 && sprite is not null ? grayscaleMaterial : null;
            itemImage.Color = (sprite is null ? CollectionsScenes.ItemColor(item) : Color.White) with { A = alpha };
        }
        if (numberText is not null)
        {
            numberText.Text = CollectionsModel.NameToId(item.id!).ToString(CultureInfo.InvariantCulture);
            numberText.SceneObject.SetActive(sprite is null);
        }
        newMarker?.SetActive(isNew);
        completedEffects?.SetActive(amountOwned >= amountNeeded);
        if (counterText is not null)
            counterText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", amountOwned, amountNeeded);
    }
}
