/*
 * Fills one card of the materials list. InventoryMaterialsContentView takes a used or new card,
 * then calls Show, which writes picture, name and count again for the row it now stands for.
 * Injection in Awake has to come first, because Show reads the name through localizationService.
 */
using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;
using HiddenVale.Ui.Lists;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Island.Interface.Inventory;

/// <summary>One material's card: its picture, name and the amount owned over the stock limit.</summary>
public class InventoryMaterialView : ATableViewDataCell
{
    [Inject] public ILocalizationService localizationService = null!;

    public Image? imageMaterial;
    public TextLabel? labelName;
    public TextLabel? labelAmount;
    public NamedScriptableSpriteLibrary? libMaterials;

    protected override void Awake() => Context?.Inject(this);

    public void Show(Resource resource, int max)
    {
        // The picture is found by name, so material 7 asks the library for "Material-7"; without a
        // library the sprite becomes null.
        if (imageMaterial is not null)
            imageMaterial.Sprite = libMaterials?.FindSprite(string.Format(CultureInfo.InvariantCulture, "Material-{0}", resource.Id));
        if (labelName is not null)
            labelName.Text = localizationService.GetText(resource.LocalizedNameKey);
        if (labelAmount is not null)
            labelAmount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", resource.Amount, max);
    }
}
