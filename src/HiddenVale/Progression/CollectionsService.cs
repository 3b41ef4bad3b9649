using HiddenVale.Engine.Rendering;
using HiddenVale.Ui.Rendering;

namespace HiddenVale.Progression;

/// <summary>Pictures of collection items from the loaded collection bundles.</summary>
public class CollectionsService
{
    /// <summary>The sprites of the loaded collection sets; none while no set is loaded.</summary>
    public ISpriteLibrary? loadedItemSprites;

    public virtual Sprite? FindSprite(string itemName) => loadedItemSprites?.Item(itemName);
}
