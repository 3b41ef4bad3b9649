using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;

namespace HiddenVale.Progression.Collections;

/// <summary>One item of a collection: its picture, how many of the needed are owned, and a check once complete.</summary>
public sealed class CollectionItemView : Behaviour
{
    public Image? icon;
    public TextLabel? nameText;
    public TextLabel? amountText;
    public SceneObject? checkMark;
    public SceneObject? newBadge;

    public string? ItemId { get; private set; }

    public void Setup(CollectionItem item, ICollectionsModel model)
    {
        ItemId = item.id;
        var amount = model.CapItemAmount(item);
        var complete = amount == item.quantity;
        if (icon is not null)
            icon.Color = CollectionsScenes.ItemColor(item) with { A = amount < 1 ? 0.45f : 1f };
        if (nameText is not null)
            nameText.Text = CollectionsModel.NameToId(item.id!).ToString(CultureInfo.InvariantCulture);
        checkMark?.SetActive(complete);
        newBadge?.SetActive(model.IsNewItem(item.id!));
        if (amountText is not null)
        {
            amountText.SceneObject.SetActive(!complete);
            amountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", model.GetItemAmount(item.id!), item.quantity);
        }
    }
}
