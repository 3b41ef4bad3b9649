using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;

namespace HiddenVale.Shop;

/// <summary>The island items of a pack card that holds more than one, side by side.</summary>
public class SalePackIsoItemPanel : Behaviour
{
    public List<Image> isoImages = [];

    public void Hide()
    {
        foreach (var image in isoImages)
            image.SceneObject.SetActive(false);
    }

    public void SetupIsoItems(IReadOnlyList<SalesBundleItemViewModel> lines)
    {
        Hide();
        for (var i = 0; i < lines.Count && i < isoImages.Count; i++)
        {
            isoImages[i].Sprite = lines[i].spritePair.firstSprite;
            isoImages[i].SceneObject.SetActive(true);
        }
    }
}
