using HiddenVale.Engine;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>The item set of a hidden-object scene bundle, in bundle order.</summary>
public sealed class AssetBundleHOScene : Behaviour
{
    public List<AssetBundleHOItem> items = [];
}
