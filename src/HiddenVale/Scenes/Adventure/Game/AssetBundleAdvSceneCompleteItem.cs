using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Scenes.Adventure.Game;

/// <summary>An item assembled from at most five parts, dragged onto the object that needs it once complete.</summary>
public sealed class AssetBundleAdvSceneCompleteItem : Behaviour
{
    public string itemName = string.Empty;
    public List<AssetBundleAdvObject> parts = [];
    public Sprite? completeSprite;
}
